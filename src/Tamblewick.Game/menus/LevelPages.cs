using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;
using Tamblewick.Engine.Ui;

namespace Tamblewick.Game.Menus;

/// <summary>
/// The level selector's pages, one section each: the arrows or a sideways swipe turn them, and
/// the dots under them say where the player is. It opens on the page of the level reached.
/// </summary>
public sealed class LevelPages : Behaviour
{
    /// <summary>How far a swipe must travel, in canvas pixels, to turn the page.</summary>
    public const float SwipeDistance = 90f;

    private static readonly Color DotOn = Color.FromBytes(255, 160, 30);
    private static readonly Color DotOff = Color.FromBytes(28, 46, 98, 110);

    // ---- configuration ----

    public GameObject?[] pages = [];
    public UiImage?[] dots = [];
    public GameObject? previousButton;
    public GameObject? nextButton;
    public UiScrollPanel? swipeArea;
    public int firstPage;

    // ---- state ----

    public int current;
    private Vector2 swipeStart;

    public override void Start()
    {
        if (swipeArea is not null)
        {
            swipeArea.BeginDrag += p => swipeStart = p;
            swipeArea.EndDrag += EndSwipe;
        }
        Show(firstPage);
    }

    public void Next() => Show(current + 1);

    public void Previous() => Show(current - 1);

    public void Show(int page)
    {
        if (pages.Length == 0) return;
        current = Math.Clamp(page, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == current);
        for (int i = 0; i < dots.Length; i++)
            if (dots[i] is { } dot) dot.Color = i == current ? DotOn : DotOff;
        previousButton?.SetActive(current > 0);
        nextButton?.SetActive(current < pages.Length - 1);
    }

    private void EndSwipe(Vector2 end)
    {
        float dx = end.X - swipeStart.X;
        if (dx <= -SwipeDistance) Next();
        else if (dx >= SwipeDistance) Previous();
    }
}
