using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Ui;
using Tamblewick.Game.Audio;
using Tamblewick.Game.Save;

namespace Tamblewick.Game.Rewards;

/// <summary>
/// One carousel of the shop: the player drags it sideways, and once let go it glides until the
/// button nearest its centre sits on it. Only that button can be pressed and shows its name and
/// price; a corn accessory can be pressed only when the corn owned pays for it.
/// </summary>
public sealed class ScrollRectSnap : Behaviour
{
    /// <summary>How fast the panel glides onto the centred button (share of the gap per second, roughly).</summary>
    public const float SnapSpeed = 5f;

    // ---- configuration ----

    /// <summary>The strip the player drags.</summary>
    public UiScrollPanel? scroll;

    /// <summary>The scrolling content that carries the buttons.</summary>
    public UiElement? panel;

    /// <summary>The carousel's accessory buttons in catalogue order; at least two.</summary>
    public UiButton[] bttn = [];
    public UiText[] bttnText = [];
    public UiText[] bttnPriceText = [];

    /// <summary>Marks the carousel's centre.</summary>
    public UiElement? center;

    /// <summary>Entry 0: the catalogue index of the first button.</summary>
    public int[] bttnNumber = [0];

    // ---- state ----

    public bool[] enabledAccessories = [];
    public bool[] videoBought = [];
    public float[] distance = [];
    public bool dragging;
    public int bttnDistance;
    public int minButtonNum;

    public override void Start()
    {
        distance = new float[bttn.Length];
        if (bttn.Length >= 2) bttnDistance = (int)MathF.Abs(bttn[1].Position.X - bttn[0].Position.X);
        videoBought = SavedState.VideoBought(Store, World.Services.Log);
        if (scroll is null) return;
        scroll.BeginDrag += _ => StartDrag();
        scroll.Drag += DragBy;
        scroll.EndDrag += _ => EndDrag();
    }

    public override void Update()
    {
        enabledAccessories = SavedState.EnabledAccessories(Store, World.Services.Log);
        if (bttn.Length == 0 || center is null) return;

        float nearest = float.MaxValue;
        for (int i = 0; i < bttn.Length; i++)
        {
            distance[i] = MathF.Abs(center.CanvasCenter.X - bttn[i].CanvasCenter.X);
            nearest = MathF.Min(nearest, distance[i]);
        }
        for (int i = 0; i < bttn.Length; i++)
        {
            if (distance[i] != nearest) ShowAside(i);
            else ShowCentred(i);
        }

        if (!dragging && panel is not null)
        {
            float target = -(bttnDistance * minButtonNum);
            float t = MathF.Min(1f, Time.DeltaTime * SnapSpeed);
            float x = panel.Position.X;
            panel.Position = new Vector2(x + (target - x) * t, panel.Position.Y);
        }
    }

    // ---- drag events ----

    public void StartDrag()
    {
        dragging = true;
        TicSound();
    }

    public void EndDrag()
    {
        dragging = false;
        TicSound();
    }

    public void TicSound() => SoundManager.Instance?.PlayOneShot(Clips.ticSound);

    // ---- inside ----

    private Engine.Services.IKeyValueStore Store => World.Services.Store;

    private int First => bttnNumber.Length > 0 ? bttnNumber[0] : 0;

    private void DragBy(Vector2 delta)
    {
        if (panel is null) return;
        // The strip may be pulled half a button past either end, never out of reach.
        float lowest = -bttnDistance * (bttn.Length - 0.5f);
        float highest = bttnDistance * 0.5f;
        float x = Math.Clamp(panel.Position.X + delta.X, lowest, highest);
        panel.Position = new Vector2(x, panel.Position.Y);
    }

    private void ShowAside(int i)
    {
        bttn[i].Interactable = false;
        SetShown(bttnText, i, false);
        SetShown(bttnPriceText, i, false);
    }

    private void ShowCentred(int i)
    {
        minButtonNum = i;
        SetShown(bttnText, i, true);
        SetShown(bttnPriceText, i, true);
        int accessory = i + First;
        string price = i < bttnPriceText.Length ? bttnPriceText[i].Text : "";
        if (!Flag(enabledAccessories, accessory))
        {
            bttn[i].Interactable = AccessoriesPigeon.totalMaisTest >= AccessoryCatalog.PriceOf(price);
            return;
        }
        bttn[i].Interactable = true;
        bool videoStillToWatch = price == AccessoryCatalog.VideoLabel && !Flag(videoBought, accessory);
        SetShown(bttnPriceText, i, videoStillToWatch);
    }

    private static bool Flag(bool[] flags, int index) => index >= 0 && index < flags.Length && flags[index];

    private static void SetShown(UiText[] labels, int i, bool shown)
    {
        if (i < labels.Length) labels[i].Visible = shown;
    }
}
