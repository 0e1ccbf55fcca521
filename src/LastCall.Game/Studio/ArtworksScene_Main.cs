using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Studio;

/// <summary>
/// The studio scene: the hero on a turntable, turned by dragging anywhere off the panel, and the studio panel.
/// It opens the panel and tells it about itself; the panel's last "Next" leaves for the day's level.
/// </summary>
public sealed class ArtworksScene_Main : GoSceneBase
{
    public ArtworksStudioAvatar? avatar;
    /// <summary>Played whenever the look changes.</summary>
    public ParticleSystem? FX;
    /// <summary>Drag sensitivity: 10 pixels in one 60th of a second with 1 turn the hero by −1°.</summary>
    public float off = 1f;
    public bool isDrag;
    public Vector2 lastPosition;

    public override void Start()
    {
        UIManager.Instance.OpenUI(PanelName.ArtworksScene_Panel);
        MsgManager.Invoke(MsgManagerType.ArtworksScene_SetMain, this);
    }

    public override void Update()
    {
        Turn(Time.DeltaTime);
    }

    /// <summary>A press off the interface starts a drag; each frame's sideways movement turns the hero about its up axis.</summary>
    void Turn(float frameTime)
    {
        if (GameData.IsStartTouch)
        {
            isDrag = true;
            lastPosition = Pointer.Position;
        }
        if (isDrag && avatar != null)
        {
            var dx = Pointer.Position.X - lastPosition.X;
            if (dx != 0) avatar.Transform.Rotate(new Vector3(0, TurnDegrees(dx, frameTime, off), 0));
            lastPosition = Pointer.Position;
        }
        if (Pointer.Up || !Pointer.Held) isDrag = false;
    }

    /// <summary>The turn for a sideways movement of <paramref name="dx"/> pixels in a frame of <paramref name="frameTime"/> seconds.</summary>
    public static float TurnDegrees(float dx, float frameTime, float off) => -0.1f * off * dx * (frameTime * 60f);

    /// <summary>The hero puts on the stored look and the sparkles fly.</summary>
    public void ShowNewLook()
    {
        avatar?.RefreshRole();
        if (FX == null) return;
        FX.GameObject.SetActive(true);
        FX.Play();
        Sfx.Play(SoundId.Fizz, 0.6f, 1.3f);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.ArtworksScene_Panel);
    }
}
