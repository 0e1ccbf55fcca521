using LastCall.Engine;

namespace LastCall.Game.Levels.Seal;

/// <summary>The rubber stamp: its trigger at the rubber tells the special guest when it touches the spot (tagged "Player").</summary>
public sealed class SealScene_Seal : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string SpotTag = "Player";

    /// <summary>The special guest.</summary>
    public SealScene_NPC3? NPC3;

    public void OnTriggerEnter(Collider other) => Touch(other);

    public void OnTriggerStay(Collider other) => Touch(other);

    void Touch(Collider other)
    {
        if (NPC3 != null && other.GameObject.CompareTag(SpotTag)) NPC3.TriggerDouDou();
    }
}
