using System.Numerics;
using Tamblewick.Engine.Core;
using Tamblewick.Engine.Drawing;

namespace Tamblewick.Game.Scenes.Templates;

/// <summary>The pieces every level object's template is made of: pictures on its parts.</summary>
internal static class TemplateParts
{
    /// <summary>A child part named <paramref name="name"/> at <paramref name="at"/> on its parent, showing one picture.</summary>
    public static SpriteRenderer Picture(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int order = 0,
        string layer = SortingLayers.Default) =>
        AddPicture(parent.CreateChild(name, at.X, at.Y), sprite, size, order, layer);

    /// <summary>Gives <paramref name="holder"/> itself a picture.</summary>
    public static SpriteRenderer AddPicture(GameObject holder, string sprite, Vector2 size, int order = 0, string layer = SortingLayers.Default)
    {
        var picture = holder.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        picture.Order = order;
        picture.SortingLayer = layer;
        return picture;
    }
}
