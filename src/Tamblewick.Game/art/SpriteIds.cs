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
    // Corn, garden and the finger hint. The corn bag has one picture per fill level, full first.
    public const string CornBagFull = "corn.bag0";
    public const string CornBagEaten1 = "corn.bag1";
    public const string CornBagEaten2 = "corn.bag2";
    public const string CornBagEaten3 = "corn.bag3";
    public const string CornBagEaten4 = "corn.bag4";
    public const string CornCountBubble = "corn.countBubble";
    public const string Bush = "garden.bush";
    public const string FlowerPot = "garden.flowerPot";
    public const string FlowerBasket = "garden.flowerBasket";
    public const string FlowerRope = "garden.flowerRope";
    public const string FlowerHook = "garden.flowerHook";
    public const string FlowerArm = "garden.flowerArm";
    public const string FlowerBar = "garden.bar";
    public const string FingerPoint = "hint.finger";
    public const string FingerPress = "hint.fingerPress";
    public const string TouchLight = "hint.touchLight";
    // The daily prize: the home screen's gift, the shop bag, the time bar and its track, and
    // the confetti of a game that won something (a little bunch of coloured paper, untinted).
    public const string PrizeGift = "prize.gift";
    public const string PrizeShopBag = "prize.shopBag";
    public const string PrizeTimeBar = "prize.timeBar";
    public const string PrizeTimeTrack = "prize.timeTrack";
    public const string ConfettiPiece = "prize.confetti";
    // Creatures and the golden corn of a level. A walk cycle or a wing beat is one picture per
    // step, flipped through in order; the mouse's body and face are tinted with its coat, the
    // fly's body with its colour.
    public const string CatStep0 = "creature.cat0";
    public const string CatStep1 = "creature.cat1";
    public const string CatStep2 = "creature.cat2";
    public const string CatStep3 = "creature.cat3";
    public const string MouseStep0 = "creature.mouse0";
    public const string MouseStep1 = "creature.mouse1";
    public const string MouseFace = "creature.mouseFace";
    public const string FlyBody = "creature.flyBody";
    public const string FlyWingsUp = "creature.flyWingsUp";
    public const string FlyWingsDown = "creature.flyWingsDown";
    public const string BuzzBig = "creature.buzzBig";
    public const string BuzzSmall = "creature.buzzSmall";
    public const string GoldenMais = "creature.goldenMais";
    public const string Glint = "creature.glint";
    // Gates, stairs and shuttles.
    public const string GateArch = "gates.arch";
    public const string GatePortal = "gates.portal";
    public const string GateExit = "gates.exit";
    public const string GateFlash = "gates.flash";
    public const string StairsFlight = "gates.stairsFlight";
    public const string StairsPost = "gates.stairsPost";
    public const string MovingBrick = "gates.movingBrick";
    public const string BoxMoving = "gates.boxMoving";
    // Machines: the plane, the pig and the clapping hands, with what they leave behind. The
    // number of looks of each is given here; templates step through them with AnimatedSprite.
    public const string Plane = "machine.plane";            // 0-3 flying, 4-7 diving in smoke
    public const string Pig = "machine.pig";                // 0-3 flapping, 4-5 swelling up
    public const string PigTrail = "machine.pigTrail";
    public const string PigBurst = "machine.pigBurst";      // 0-5
    public const string Hand = "machine.hand";              // 0 open, 1-3 clapping
    public const string Boom = "machine.boom";              // 0-5
    public const string Puff = "machine.puff";              // 0-3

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

    // Menu screens: navigation icons, the level lock and the music slider's lights.
    public const string LevelsIcon = "ui.menu.levels";
    public const string SettingsIcon = "ui.menu.settings";
    public const string StatsIcon = "ui.menu.stats";
    public const string InfoIcon = "ui.menu.info";
    public const string BackIcon = "ui.menu.back";
    public const string PreviousIcon = "ui.menu.previous";
    public const string LockIcon = "ui.menu.lock";
    public const string PageDot = "ui.menu.pageDot";
    public const string SpotLight = "ui.menu.spotLight";
    // Tutorial and its introduction pages
    public const string TouchingArea = "tutorial.touchingArea";   // the band of sky where taps count
    public const string ComicBalloon = "tutorial.balloon";        // speech balloon, tail at the bottom left
    public const string PrevIcon = "ui.prev";                     // back arrow, the mirror of the next icon

    /// <summary>The street of houses, lamps and the tower behind every level, and the home screen's pigeon.</summary>
    public static class Street
    {
        public const string HouseFront = "street.houseFront";     // Variant = look 0..2, in its own colours
        public const string HouseShade = "street.houseShade";     // the same outline in white, tinted dark as night falls
        public const string Window = "street.window";             // a pane, pale so a lit tint reads as lamplight
        public const string WindowLit = "street.windowLit";       // a lit pane, glowing after dark
        public const string Lamp = "street.lamp";                 // a small lamp post, its glass dark
        public const string LampLight = "street.lampLight";       // the lamp's lit glass, glowing after dark
        public const string Tower = "street.tower";               // a bell tower behind the houses
        public const string TowerLights = "street.towerLights";   // its lit belfry and beacon
        // The home screen's pigeon, in parts laid over each other in one box, each tinted its own colour.
        public const string HomePigeonBody = "street.homePigeonBody";
        public const string HomePigeonFace = "street.homePigeonFace";
        public const string HomePigeonBeak = "street.homePigeonBeak";
        public const string HomePigeonWing = "street.homePigeonWing";   // Variant 0 raised, 1 folded
    }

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
        public const string Confetti = "fx.confetti";    // the daily prize's celebration
    }
}
