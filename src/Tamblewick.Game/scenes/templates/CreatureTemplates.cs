using System.Numerics;
using Tamblewick.Engine.Animation;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Physics;
using Tamblewick.Game.Art;
using Tamblewick.Game.Hazards;
using Tamblewick.Game.Level;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>
/// The creatures a level file may place (cat, mouse, fly) and the level's golden corn. Cat,
/// mouse and corn stand on their position: put it on the floor top. The fly's position is the
/// middle of the spot it buzzes about. All face +x as built.
/// </summary>
public static class CreatureTemplates
{
    // A creature under a pigeon never takes the tap meant for it.
    private const int CreatureQueryOrder = -10;

    // In front of the obstacles, behind the pigeons (which draw from order 0 up).
    private const int CreatureOrder = -2;

    // Walk cycles, and how many of their steps go by per world unit walked.
    private static readonly string[] CatSteps = [SpriteIds.CatStep0, SpriteIds.CatStep1, SpriteIds.CatStep2, SpriteIds.CatStep3];
    private static readonly string[] MouseSteps = [SpriteIds.MouseStep0, SpriteIds.MouseStep1];
    private static readonly string[] WingBeat = [SpriteIds.FlyWingsUp, SpriteIds.FlyWingsDown];
    private const float CatStepsPerUnit = 9f;
    private const float MouseStepsPerUnit = 12f;
    private const float WingBeatsPerSecond = 30f;

    /// <summary>The golden corn's states, shared by every copy.</summary>
    private static readonly AnimatorController GoldenMaisController = Level.GoldenMais.NewController();

    public static readonly Template Cat = new(Tags.Cat, static o =>
    {
        o.Tag = Tags.Cat;
        Area(o, new Vector2(1.0f, 0.6f), new Vector2(0f, 0.3f));
        o.AddComponent<AudioEmitter>();
        var picture = Picture(o, "art", SpriteIds.CatStep0, new Vector2(0f, 0.42f), new Vector2(1.3f, 0.95f), CreatureOrder);
        Cycle(o, picture, CatSteps, CatStepsPerUnit, 0f);
        o.AddComponent<Cat>();
    });

    public static readonly Template Mouse = new(Tags.Mouse, static o =>
    {
        o.Tag = Tags.Mouse;
        Area(o, new Vector2(0.5f, 0.26f), new Vector2(0f, 0.13f));
        o.AddComponent<AudioEmitter>();
        var body = Picture(o, "body", SpriteIds.MouseStep0, new Vector2(-0.06f, 0.14f), new Vector2(0.58f, 0.32f), CreatureOrder);
        var face = Picture(o, "face", SpriteIds.MouseFace, new Vector2(0.21f, 0.16f), new Vector2(0.29f, 0.27f), CreatureOrder + 1);
        Cycle(o, body, MouseSteps, MouseStepsPerUnit, 0f);
        var mouse = o.AddComponent<Mouse>();
        mouse.body = body.GameObject;
        mouse.face = face.GameObject;
    });

    public static readonly Template Fly = new("Fly", static o =>
    {
        var body = Picture(o, "body", SpriteIds.FlyBody, Vector2.Zero, new Vector2(0.3f, 0.2f), 0, SortingLayers.Enemies);
        var wings = Picture(o, "wings", SpriteIds.FlyWingsUp, new Vector2(-0.03f, 0.09f), new Vector2(0.3f, 0.2f), 1, SortingLayers.Enemies);
        Cycle(o, wings, WingBeat, 0f, WingBeatsPerSecond);
        var fly = o.AddComponent<FlyMove>();
        fly.body = body.GameObject;
        fly.zzText = Picture(o, "zzText", SpriteIds.BuzzBig, new Vector2(0.3f, 0.24f), new Vector2(0.26f, 0.26f), 2, SortingLayers.Enemies).GameObject;
        fly.zzText2 = Picture(o, "zzText2", SpriteIds.BuzzSmall, new Vector2(0.48f, 0.44f), new Vector2(0.2f, 0.2f), 2, SortingLayers.Enemies).GameObject;
    });

    public static readonly Template GoldenMais = new(Tags.GoldenMais, static o =>
    {
        o.Tag = Tags.GoldenMais;
        Area(o, new Vector2(0.36f, 0.55f), new Vector2(0f, 0.28f));
        o.AddComponent<Animator>().Controller = GoldenMaisController;
        var picture = Picture(o, "art", SpriteIds.GoldenMais, new Vector2(0f, 0.32f), new Vector2(0.46f, 0.62f), CreatureOrder);
        var look = o.AddComponent<GoldenMaisLook>();
        look.picture = picture;
        look.glint = Picture(o, "glint", SpriteIds.Glint, new Vector2(0f, 0.4f), new Vector2(0.3f, 0.3f), CreatureOrder + 1);
        o.AddComponent<Level.GoldenMais>();
    });

    /// <summary>Every template of this group a level file may name.</summary>
    public static IReadOnlyList<Template> All { get; } = [Cat, Mouse, Fly, GoldenMais];

    private static void Area(GameObject o, Vector2 size, Vector2 offset)
    {
        var area = o.AddComponent<BoxCollider>();
        area.Size = size;
        area.Offset = offset;
        area.QueryOrder = CreatureQueryOrder;
    }

    private static SpriteRenderer Picture(GameObject o, string name, string sprite, Vector2 at, Vector2 size, int order,
        string layer = SortingLayers.Default) =>
        TemplateParts.Picture(o, name, sprite, at, size, order, layer);

    private static void Cycle(GameObject o, SpriteRenderer picture, string[] looks, float perUnit, float perSecond)
    {
        var cycle = o.AddComponent<FrameCycle>();
        cycle.picture = picture;
        cycle.looks = looks;
        cycle.looksPerUnit = perUnit;
        cycle.looksPerSecond = perSecond;
    }
}
