using LastCall.Engine;

namespace LastCall.Game.Levels.Seal;

/// <summary>
/// The rubber stamp: its trigger at the rubber tells the special guest when it touches the spot (tagged "Player"),
/// while the stamp is pressed down on a hand (a hand bobbing up under the lifting stamp is no hit).
/// </summary>
public sealed class SealScene_Seal : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string SpotTag = "Player";

    /// <summary>The special guest.</summary>
    public SealScene_NPC3? NPC3;
    /// <summary>The stamp rests on a hand (from the press until it lifts).</summary>
    public bool isPressing;

    public void OnTriggerEnter(Collider other) => Touch(other);

    public void OnTriggerStay(Collider other) => Touch(other);

    void Touch(Collider other)
    {
        if (isPressing && NPC3 != null && other.GameObject.CompareTag(SpotTag)) NPC3.TriggerDouDou();
    }
}
