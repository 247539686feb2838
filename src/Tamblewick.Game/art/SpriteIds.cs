namespace Tamblewick.Game.Art;

/// <summary>
/// The names of every painted sprite. The game puts these on its renderers; the desktop paints
/// one picture per name. Sizes are the world (or canvas) sizes the game draws them at; painters
/// fill the whole rectangle they are given.
/// </summary>
public static class SpriteIds
{
    // Pigeon body parts (drawn as separate child sprites so each can be coloured and posed).
    public const string PigeonBody = "pigeon.body";
    public const string PigeonFace = "pigeon.face";
    public const string PigeonBeak = "pigeon.beak";
    public const string PigeonWing = "pigeon.wing";
    public const string PigeonWingShadow = "pigeon.wingShadow";
    public const string PigeonWingBack = "pigeon.wingBack";
    public const string PigeonEyes = "pigeon.eyes";
    public const string PigeonTail = "pigeon.tail";
    public const string PigeonLeg = "pigeon.leg";
    public const string PigeonHair = "pigeon.hair";

    // Signs over a pigeon.
    public const string StopSign = "sign.stop";
    public const string QuestionMark = "sign.question";
    public const string Flashes = "sign.flashes";
    public const string Arrow = "sign.arrow";
    public const string ArrowDown = "sign.arrowDown";

    // Sky and weather.
    public const string SkyGradient = "sky.gradient";   // Variant = phase 0..5 blend handled by colour
    public const string Sun = "sky.sun";
    public const string Moon = "sky.moon";
    public const string Star = "sky.star";
    public const string Cloud = "sky.cloud";
    public const string RainCloud = "sky.rainCloud";

    // Square theme.
    public const string Ground = "square.ground";
    public const string Wall = "square.wall";
    public const string Ledge = "square.ledge";
    public const string LampBase = "square.lampBase";
    public const string LampBody = "square.lampBody";
    public const string LampHead = "square.lampHead";
    public const string Skyline = "square.skyline";
    public const string Pit = "square.pit";             // under the street, where the floor has a gap
    public const string LampGlow = "square.lampGlow";   // the lamp's light, drawn over its head after dark
    public const string SkylineLit = "square.skylineLit"; // the rooftops' lit windows, drawn over them after dark
    public const string Dropping = "hazard.dropping";

    // Cage, trap and poison.
    public const string CageBars = "cage.bars";
    public const string CageDoor = "cage.door";
    public const string CageShelf = "cage.shelf";
    public const string CageRope = "cage.rope";
    public const string TrapFrame = "trap.frame";
    public const string TrapFlap = "trap.flap";
    public const string TrapPit = "trap.pit";
    public const string PoisonBottle = "poison.bottle";
    public const string PoisonBottleBroken = "poison.bottleBroken";
    public const string PoisonBubbles = "poison.bubbles";
    public const string Smog = "poison.smog";
    public const string PigeonCooked = "poison.pigeonCooked";
    public const string HeavenLight = "poison.heavenLight";

    // Interface (canvas sprites).
    public const string Title = "ui.title";
    public const string Button = "ui.button";
    public const string ButtonRound = "ui.buttonRound";
    public const string Panel = "ui.panel";
    public const string PauseIcon = "ui.pause";
    public const string PlayIcon = "ui.play";
    public const string HomeIcon = "ui.home";
    public const string RetryIcon = "ui.retry";
    public const string NextIcon = "ui.next";
    public const string SkipIcon = "ui.skip";
    public const string VideoIcon = "ui.video";
    public const string StarEmpty = "ui.starEmpty";
    public const string StarFull = "ui.starFull";
    public const string GoalBoth = "ui.goalBoth";
    public const string GoalLeft = "ui.goalLeft";
    public const string GoalRight = "ui.goalRight";
    public const string GoldenCorn = "ui.goldenCorn";
    public const string Popcorn = "ui.popcorn";
    public const string CountdownBubble = "ui.countdown";
    public const string SliderTrack = "ui.sliderTrack";
    public const string SliderKnob = "ui.sliderKnob";
    public const string Fade = "ui.fade";               // plain full-screen colour
    public const string SpeakerIcon = "ui.speaker";
    public const string MusicIcon = "ui.music";
    public const string FastForwardIcon = "ui.fastForward";
    public const string Loading = "ui.loading";         // Variant = turn of the spinner, 0..7

    // Tutorial and its introduction pages
    public const string Finger = "tutorial.finger";               // a hand pointing up, fingertip at the top middle
    public const string FingerPressed = "tutorial.fingerPressed"; // the same hand pressing, a little shorter
    public const string TouchLight = "tutorial.touchLight";       // the glow round a pressed spot
    public const string TouchingArea = "tutorial.touchingArea";   // the band of sky where taps count
    public const string ComicBalloon = "tutorial.balloon";        // speech balloon, tail at the bottom left
    public const string PrevIcon = "ui.prev";                     // back arrow, the mirror of the next icon

    /// <summary>Particle effect kinds.</summary>
    public static class Effects
    {
        public const string WindLeaves = "fx.windLeaves";
        public const string WindDust = "fx.windDust";
        public const string Wind = "fx.wind";
        public const string Rain = "fx.rain";
        public const string Popcorn = "fx.popcorn";
        public const string Droppings = "fx.droppings";
        public const string TapPuff = "fx.tapPuff";      // a tapped pigeon: flash, puff and feathers
        public const string TapRipple = "fx.tapRipple";  // a tap on empty sky
    }
}
