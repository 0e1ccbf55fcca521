using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Audio;
using LastCall.Game.Core;

namespace LastCall.Game.Levels.MixingWine;

/// <summary>
/// On the hand once the glass is full: the hand pours the glass into the shaker and lifts the shaker;
/// dragging up and down shakes it, and the distance dragged fills the progress; at 1 the drink is done
/// and the hand pours it back and serves it.
/// </summary>
public sealed class MixingWineScene_ShakeWineGlass : Component
{
    /// <summary>Progress per pixel dragged, times <see cref="MixingWineScene.DragFrameTime"/>.</summary>
    public const float ProgressRate = 0.05f;
    /// <summary>Hand travel per pixel dragged, times <see cref="MixingWineScene.DragFrameTime"/>.</summary>
    public const float MoveRate = 0.5f;
    /// <summary>The pointer's vertical movement counts half.</summary>
    public const float DragScale = 0.5f;

    public MixingWineScene_Player? _Player;
    public MixingWineScene_Main? _Main;
    /// <summary>The ends of the shaking stroke.</summary>
    public Vector3 up, down;
    public bool isShake;
    /// <summary>Shaking progress; done at 1.</summary>
    public float CD;
    public Vector2 flagMouse;
    public bool mouseDowen;
    /// <summary>Which way the last stroke went (1 up, −1 down): the ice rattles at every turn.</summary>
    int stroke;

    /// <summary>The glass goes into the shaker and the hand lifts the shaker ready to shake.</summary>
    public void Init(MixingWineScene_Player player, MixingWineScene_Main main)
    {
        _Player = player;
        _Main = main;
        var glass = main._WineGlass;
        var cup = main._MixingCup;
        main.SwitchView(main.lookWineGlassCamera, 0.5f);
        var seq = player.Moves();
        player.MoveTo(seq, main.handGetGlass, 0.3f);
        seq.AppendCallback(() =>
        {
            if (glass != null && player.wineGlassParent != null) glass.Transform.SetParent(player.wineGlassParent, worldPositionStays: true);
            main.SwitchView(main.lookShakeGlassCamera, 0.4f);
        });
        player.MoveTo(seq, main.handFallGlass, 0.3f);
        seq.AppendInterval(0.15f);
        player.MoveTo(seq, main.handFallGlass_F, 0.1f);
        seq.AppendCallback(() =>
        {
            glass?.PourWine();
            cup?.PlusWine();
            Sfx.Play(SoundId.Pour, length: 0.5f);
        });
        seq.AppendInterval(0.5f);
        player.MoveTo(seq, main.handFallGlass, 0.1f);
        player.MoveTo(seq, main.handGetGlass, 0.15f);
        seq.AppendCallback(() => glass?.Transform.SetParent(null, worldPositionStays: true));
        player.MoveTo(seq, main.handGetMixing, 0.15f);
        seq.AppendCallback(() =>
        {
            if (cup != null && player.wineMixingParent != null) cup.Transform.SetParent(player.wineMixingParent, worldPositionStays: true);
            main.SwitchView(main.lookWineBottleCamera, 0.4f);
        });
        seq.AppendInterval(0.3f);
        player.MoveTo(seq, main.handGetMixing_S, 0.3f);
        seq.AppendCallback(() =>
        {
            CD = 0;
            isShake = true;
            MsgManager.Invoke(MsgManagerType.MixingWineGuide_3, null);
        });
        if (main.handGetMixing_S != null)
        {
            var s = main.handGetMixing_S;
            up = s.Position + s.Up * 0.25f;
            down = s.Position - s.Up * 0.25f;
        }
    }

    public override void Update()
    {
        if (!isShake || _Player == null) return;
        if (Pointer.Down)
        {
            MsgManager.Invoke(MsgManagerType.MixingWineGuide_4, null);
            mouseDowen = true;
            flagMouse = Pointer.Position;
        }
        if (Pointer.Held && mouseDowen)
        {
            var a = (Pointer.Position.Y - flagMouse.Y) * DragScale;
            var b = MathF.Abs(a);
            // per pixel, not per pixel per frame: the same drag shakes as much at any frame rate
            var dt = MixingWineScene.DragSeconds;
            var hand = _Player.Transform;
            if (a != 0 && MathF.Sign(a) != stroke)
            {
                stroke = MathF.Sign(a);
                Sfx.Play(SoundId.Clink, 0.45f, 1.7f);
            }
            if (a > 0)
            {
                hand.Position = MathX.MoveTowards(hand.Position, up, b * dt * MoveRate);
                CD += b * dt * ProgressRate;
            }
            else if (a < 0)
            {
                hand.Position = MathX.MoveTowards(hand.Position, down, b * dt * MoveRate);
                CD += b * dt * ProgressRate;
            }
            flagMouse = Pointer.Position;
            if (CD >= 1)
            {
                isShake = false;
                _Player.ShakeWineEnd();
            }
        }
        if (Pointer.Up) mouseDowen = false;
    }

    /// <summary>The drink goes back into the glass, and the glass to the guest; then <paramref name="tc"/>.</summary>
    public void ShakeWineEnd(Action tc)
    {
        var main = _Main!;
        var player = _Player!;
        var glass = main._WineGlass;
        var cup = main._MixingCup;
        main.SwitchView(main.lookWineGlassCamera, 0.5f);
        var seq = player.Moves();
        player.MoveTo(seq, main.handMixing, 0.3f);
        seq.AppendCallback(() => cup?.lidObject?.SetActive(false));
        seq.AppendInterval(0.2f);
        player.MoveTo(seq, main.handMixing_F, 0.1f);
        seq.AppendCallback(() =>
        {
            cup?.PourWine();
            glass?.PlusWine();
            Sfx.Play(SoundId.Pour, length: 0.5f);
        });
        seq.AppendInterval(0.5f);
        player.MoveTo(seq, main.handGetMixing, 0.3f);
        seq.AppendCallback(() => cup?.Detach());
        player.MoveTo(seq, main.handGetGlass, 0.3f);
        seq.AppendCallback(() =>
        {
            if (glass != null && player.wineGlassParent != null) glass.Transform.SetParent(player.wineGlassParent, worldPositionStays: true);
            main.SwitchView(main.lookNPCCamera, 0.5f);
        });
        player.MoveTo(seq, main.handGoNPC, 0.3f);
        seq.AppendCallback(() => glass?.Transform.SetParent(null, worldPositionStays: true));
        player.MoveToRest(seq, 0.3f);
        seq.AppendCallback(tc);
    }
}
