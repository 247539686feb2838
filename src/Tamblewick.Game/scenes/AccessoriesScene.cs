/*
 * Assembles the shop's object tree when its scene is built. Build makes the AccessoriesPigeon
 * component first, because the helpers after it both bind their buttons to its methods and fill
 * its fields with the labels and objects they create. The top bar, the pigeon and then one
 * carousel per slot are added to a single canvas. Accessories are numbered from 1, while the price
 * arrays count from 0 and the worn sprites have an index of their own, so watch which number a
 * call expects.
 */
using System.Numerics;
using Tamblewick.Engine.Audio;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Art;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Pigeon;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Text;
using Tamblewick.Game.Ui;

namespace Tamblewick.Game.Scenes;

/// <summary>
/// The accessories shop: the dressed pigeon on its cushion, the golden corn owned, and one
/// carousel per slot (head, feet, eyes, other) of accessory cards to buy and wear.
/// </summary>
public static class AccessoriesScene
{
    public const string Card = "shop.card";
    public const string CentreFrame = "shop.centreFrame";
    public const string Cushion = "shop.cushion";
    public const string ClearIcon = "shop.clear";
    public const string Puff = "shop.puff";

    /// <summary>Gap between two neighbouring cards of a carousel, canvas pixels.</summary>
    public const float CardSpacing = 210f;

    /// <summary>
    /// What each accessory's price label reads: golden corn as digits, or "VIDEO" for the five
    /// that a video unlocks. By catalogue index.
    /// </summary>
    public static readonly IReadOnlyList<string> PriceLabels =
    [
        "20", AccessoryCatalog.VideoLabel, "60", "50", AccessoryCatalog.VideoLabel, "40", "70", "120", "30",
        "50", "40", AccessoryCatalog.VideoLabel, "100", "60",
        "20", "45", AccessoryCatalog.VideoLabel, "55",
        AccessoryCatalog.VideoLabel, "40", "35",
    ];

    private static readonly Color Navy = Color.FromBytes(28, 46, 98);
    private static readonly Vector2 PigeonCentre = new(360f, 330f);
    private const float PigeonScale = 165f;
    /// <summary>
    /// Rows are strip centres: slots 0 to 3 land at y 650, 812, 974 and 1136. The strips are 160
    /// high, so a RowGap below 160 would make them overlap.
    /// </summary>
    private const float FirstRowY = 650f;
    private const float RowGap = 162f;

    /// <summary>
    /// The home menu and the daily prize screen ask whether this scene exists before they build
    /// their shop buttons, so it has to be registered before either is built.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(SceneNames.Accessories, Build);

    public static void Build(World world)
    {
        var texts = AccessoriesLanguage.For(GameLanguage.FromSystemLanguage(world.Services.Language));
        var camera = world.NewObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromBytes(146, 206, 248);

        var shopObject = world.NewObject("AccessoriesPigeon");
        var shop = shopObject.AddComponent<AccessoriesPigeon>();
        shop.myAudio = shopObject.AddComponent<AudioEmitter>();
        shopObject.AddComponent<SoundManager>();

        var ui = new WidgetBuilder(world);
        var canvas = world.NewObject("Canvas");
        ui.FullScreenImage(canvas, "Backdrop", HomeMenuScene.Backdrop);
        BuildTopBar(ui, canvas, shop);
        BuildPigeon(ui, canvas, shop);

        // Must exist before the loop, since BuildCarousel writes each price label into it at
        // accessory - 1. PriceLabels is read at the same index and needs an entry for every
        // accessory in the catalogue.
        shop.accessoriesPricesText = new UiText[AccessoryCatalog.Count];
        int[] worn = Worn(world);
        for (int slot = 0; slot < AccessoryCatalog.Slots; slot++)
        {
            var content = BuildCarousel(ui, canvas, shop, slot, texts);
            // Each carousel opens on what the pigeon wears in its slot.
            if (AccessoryCatalog.SlotOf(worn[slot]) == slot)
                content.Position = new Vector2(-(worn[slot] - AccessoryCatalog.FirstOf(slot)) * CardSpacing, 0f);
        }
    }

    private static void BuildTopBar(WidgetBuilder ui, GameObject canvas, AccessoriesPigeon shop)
    {
        ui.RoundButton(canvas, "BackButton", SpriteIds.HomeIcon, Box.Square(76f, 76f, 112f), ButtonColour.Blue, shop.GoToHomeMenu);
        var counter = ui.Panel(canvas, "GoldenMaisCounter", new(568f, 76f, 250f, 100f));
        ui.Image(counter.GameObject, "GoldenMaisIcon", SpriteIds.GoldenCorn, Box.Square(-78f, 0f, 78f));
        shop.goldenMaisNumberText = ui.Label(counter.GameObject, "GoldenMaisNumberText", "0", new(30f, 2f, 150f, 70f), 52f, Navy);
        shop.goldenMaisCounter = counter;
    }

    private static void BuildPigeon(WidgetBuilder ui, GameObject canvas, AccessoriesPigeon shop)
    {
        // Later pictures are drawn over earlier ones, so the cushion comes before the pigeon and
        // the puff after it.
        ui.Image(canvas, "Cushion", Cushion, new(PigeonCentre.X, PigeonCentre.Y + 175f, 400f, 110f));
        // The worn objects come back hidden and indexed by sprite, not by accessory number.
        shop.wornObjects = DressedPigeon.Build(ui, canvas, PigeonCentre, PigeonScale);
        var puff = ui.Image(canvas, "ClearPuff", Puff, Box.Square(PigeonCentre.X, PigeonCentre.Y, 420f));
        puff.GameObject.SetActive(false);
        shop.clearPuff = puff.GameObject;
        ui.RoundButton(canvas, "ClearButton", ClearIcon, Box.Square(636f, 470f, 112f), ButtonColour.Red, shop.ClearAccessories);
    }

    /// <summary>The saved worn list, four entries; nothing worn before the shop first saved one.</summary>
    private static int[] Worn(World world)
    {
        var worn = new int[AccessoryCatalog.Slots];
        var store = world.Services.Store;
        if (!SavedState.IsActiveAccessoriesCreated(store)) return worn;
        int[] saved = SavedState.ActiveAccessories(store, world.Services.Log);
        // Copying the shorter of the two lengths keeps the result at one entry per slot: three
        // saved entries leave the fourth at 0, and surplus ones are dropped.
        Array.Copy(saved, worn, Math.Min(saved.Length, worn.Length));
        return worn;
    }

    private static UiImage BuildCarousel(WidgetBuilder ui, GameObject canvas, AccessoriesPigeon shop, int slot, AccessoriesLanguage.Texts texts)
    {
        int first = AccessoryCatalog.FirstOf(slot);
        int count = AccessoryCatalog.CountOf(slot);
        var (strip, content) = ui.ScrollStrip(canvas, "Carousel" + (slot + 1), new(360f, FirstRowY + slot * RowGap, 720f, 160f));
        // A child of the strip and not of the scrolling content, so the frame stays put while
        // cards pass under it. It shares their y of -12 and stands out 13 pixels at the sides and
        // 12 above and below.
        var centre = ui.Image(strip.GameObject, "Center", CentreFrame, new(0f, -12f, 196f, 148f));

        var snap = strip.GameObject.AddComponent<ScrollRectSnap>();
        snap.scroll = strip;
        snap.panel = content;
        snap.center = centre;
        // The offset from a card's place in this carousel to its catalogue index: a slot whose
        // first accessory is 10 stores 9, so card 0 stands for index 9.
        snap.bttnNumber = [first - 1];
        snap.bttn = new UiButton[count];
        snap.bttnText = new UiText[count];
        snap.bttnPriceText = new UiText[count];

        for (int j = 0; j < count; j++)
        {
            int accessory = first + j;
            // Cards are 170 wide and placed 210 apart from centre to centre, which leaves 40 clear
            // between them. Build's opening scroll uses the same step, so wearing the third
            // accessory of a slot moves the content by -420.
            var card = ui.Button(content.GameObject, "Accessory" + accessory, "", new(j * CardSpacing, -12f, 170f, 124f), ButtonColour.Orange,
                Chooser(shop, slot, accessory), fontSize: 30f);
            card.Sprite = Card;
            ui.Image(card.GameObject, "Icon", PigeonSprites.Accessory(IconOf(accessory)), IconBox(accessory));
            var price = ui.Label(card.GameObject, "Price", PriceLabels[accessory - 1], new(0f, 36f, 160f, 40f), 30f,
                Palette.Gold, outline: Palette.Outline);
            // Trailing line breaks are cut so that they add no empty line to the label, which is
            // centred 80 below the card's middle, past its half height of 62.
            var name = ui.Label(card.GameObject, "Name", texts.Name(accessory).TrimEnd('\n'), new(0f, 80f, 420f, 36f), 27f,
                outline: Navy.WithAlpha(0.9f));
            snap.bttn[j] = card;
            snap.bttnText[j] = name;
            snap.bttnPriceText[j] = price;
            // The same label is held twice: by the carousel under its card number and by the shop
            // under its catalogue index.
            shop.accessoriesPricesText[accessory - 1] = price;
        }
        return content;
    }

    /// <summary>
    /// The slot is resolved once, when the card is built, and the returned action keeps its own
    /// accessory number. A slot other than head, feet or eyes falls through to AccessoriesSelect4.
    /// </summary>
    private static Action Chooser(AccessoriesPigeon shop, int slot, int accessory) => slot switch
    {
        AccessoryCatalog.Head => () => shop.AccessoriesSelect1(accessory),
        AccessoryCatalog.Feet => () => shop.AccessoriesSelect2(accessory),
        AccessoryCatalog.Eyes => () => shop.AccessoriesSelect3(accessory),
        _ => () => shop.AccessoriesSelect4(accessory),
    };

    // A card shows the accessory's own picture; a pair of shoes shows the near one.
    private static int IconOf(int accessory)
    {
        // Turns an accessory number into a sprite index, the one that both AccessoryLayout.Fits
        // and PigeonSprites.Accessory take.
        PigeonAccessories.SpritesFor(accessory, out int first, out _);
        return first;
    }

    /// <summary>The icon's box on its card: as large as fits above the price, in the picture's own proportions.</summary>
    private static Box IconBox(int accessory)
    {
        var size = AccessoryLayout.Fits[IconOf(accessory)].Size;
        // The tighter limit wins, so neither side outgrows 120 by 70: a 2 by 1 picture gets
        // min(60, 70) = 60 and becomes 120 by 60, a 1 by 1 picture gets 70 and becomes 70 by 70.
        float scale = MathF.Min(120f / size.X, 70f / size.Y);
        return new(0f, -18f, size.X * scale, size.Y * scale);
    }
}
