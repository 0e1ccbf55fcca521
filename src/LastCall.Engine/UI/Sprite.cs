using System.Numerics;

namespace LastCall.Engine;

public enum SpriteShape { Rect, RoundedRect, Circle, Ring, Triangle, Icon, Composite }

/// <summary>One shape of a composite sprite, in the sprite's unit square (0..1, y up).</summary>
public readonly record struct SpritePart(SpriteShape Shape, Vector2 Min, Vector2 Max, Color Color, float Roundness = 0.3f, string? Icon = null);

/// <summary>
/// A procedurally drawn picture: a shape (a rectangle with rounded corners, a circle, a ring, a named icon)
/// or a composite of parts, such as a drawn portrait.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public SpriteShape Shape { get; }
    /// <summary>Corner roundness of rounded rectangles, 0..1 of the shorter side's half.</summary>
    public float Roundness { get; init; } = 0.3f;
    /// <summary>The icon name for <see cref="SpriteShape.Icon"/> (the host knows how to draw each).</summary>
    public string? Icon { get; init; }
    public IReadOnlyList<SpritePart> Parts { get; init; } = Array.Empty<SpritePart>();

    public Sprite(string name, SpriteShape shape)
    {
        Name = name;
        Shape = shape;
    }

    public static readonly Sprite Square = new("square", SpriteShape.Rect);
    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRect);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
    public static readonly Sprite Ring = new("ring", SpriteShape.Ring);

    public static Sprite RoundedWith(float roundness) => new("rounded", SpriteShape.RoundedRect) { Roundness = roundness };
    public static Sprite IconNamed(string icon) => new(icon, SpriteShape.Icon) { Icon = icon };
    public static Sprite Composite(string name, params SpritePart[] parts) => new(name, SpriteShape.Composite) { Parts = parts };

    public override string ToString() => Name;
}
