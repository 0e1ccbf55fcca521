using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.UI;

/// <summary>Spins an interface element about the axis facing the viewer, <see cref="rotateSpeed"/> degrees a second.</summary>
public sealed class UIRotateTool : Component
{
    public float rotateSpeed = 30;

    public override void Update() => Transform.Rotate(new Vector3(0, 0, rotateSpeed * Time.DeltaTime));
}

/// <summary>Pops its object in every time it is shown: from nothing up to its full size in <see cref="timer"/> seconds.</summary>
public sealed class PunchUI : Component
{
    public float timer = 0.5f;
    public bool outBack = true;

    public override void OnEnable()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.Zero;
        var grow = Transform.ScaleTo(1f, timer);
        if (outBack) grow.SetEase(Ease.OutBack);
    }

    public override void OnDisable()
    {
        // hidden mid-pop: stand at full size, so anything that reads it meanwhile sees the element as it will be
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}

/// <summary>The settings of an underline drawn under a text: colour, position, width, height and pivot. Nothing more.</summary>
public sealed class UnderlineProperty
{
    public Color _color = Color.White;
    public Vector2 _position;
    public float _width;
    public float _height;
    public Vector2 _privot = new(0.5f, 0.5f);
}
