using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.TelephoneReservation;

/// <summary>"Telephone Reservation Scene"'s name and templates: the booking panel and the telephones' animator.</summary>
public static class TelephoneReservationScene
{
    public const string SceneName = CatalogueScene.TelephoneReservation;
    public const string IdleState = "Telephone Idle";
    public const string RingState = "Telephone Reservation";
    public const string UpState = "Telephone Up";

    static AnimatorController? controller;

    static TelephoneReservationScene() => EngineRuntime.OnReset(() => controller = null);

    /// <summary>The telephone's states: resting, ringing (it rattles), and picked up.</summary>
    public static AnimatorController Controller => controller ??= new AnimatorController("Telephone")
        .AddState(IdleState, 1f, true)
        .AddState(RingState, 0.5f, true)
        .AddState(UpState, 0.4f, false);

    public static void RegisterTemplates() =>
        UITemplates.RegisterPanel(PanelName.TelephoneReservationScene_Panel, TelephoneReservationScene_PanelTemplate.Build);
}
