using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Levels.GoToToilet;

/// <summary>
/// A toilet door that swings open while anyone who uses doors (a collider tagged "Tag 01") stands in its doorway and
/// swings shut when the last has gone. The component sits on the doorway's trigger; the leaf turns about its hinge.
/// </summary>
public abstract class GoToToiletScene_Door : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const string UserTag = "Tag 01";
    /// <summary>The door turns towards its target by this factor of the frame time.</summary>
    public const float SwingRate = 8f;

    /// <summary>The leaf's hinge.</summary>
    public Transform? _DoorTransform;
    public Quaternion OpenEuler, CloseEuler;
    public GoToToiletScene_Main? _Main;
    public bool isOpenDoor, isCloseDoor;
    /// <summary>How many door users stand in the doorway.</summary>
    public int triggerNPCCount;

    /// <summary>The open turn of this door (local, degrees).</summary>
    protected abstract Vector3 OpenAngles { get; }

    public virtual void Init(GoToToiletScene_Main main)
    {
        _Main = main;
        if (_DoorTransform == null) return;
        CloseEuler = _DoorTransform.LocalRotation;
        OpenEuler = MathX.FromEuler(OpenAngles);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(UserTag)) return;
        triggerNPCCount++;
        isOpenDoor = true;
        isCloseDoor = false;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(UserTag)) return;
        triggerNPCCount--;
        if (triggerNPCCount > 0) return;
        triggerNPCCount = 0;
        isCloseDoor = true;
        isOpenDoor = false;
    }

    public override void Update()
    {
        if (_DoorTransform == null || (!isOpenDoor && !isCloseDoor)) return;
        var target = isOpenDoor ? OpenEuler : CloseEuler;
        var t = MathX.Clamp01(SwingRate * Time.DeltaTime);
        _DoorTransform.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(_DoorTransform.LocalRotation, target, t));
        if (MathF.Abs(Quaternion.Dot(_DoorTransform.LocalRotation, target)) > 0.999999f)
        {
            _DoorTransform.LocalRotation = target;
            isOpenDoor = isCloseDoor = false;
        }
    }
}

/// <summary>The men's room door (opens to 115°); the man at the urinal went in by it.</summary>
public sealed class GoToToiletScene_ManDoor : GoToToiletScene_Door
{
    public static readonly Vector3 OpenTurn = new(0, 115, 0);
    /// <summary>The man inside.</summary>
    public GoToToiletScene_Man? Man;
    protected override Vector3 OpenAngles => OpenTurn;
}

/// <summary>The women's room door (opens to -90°) and the queue in front of it.</summary>
public sealed class GoToToiletScene_WomanDoor : GoToToiletScene_Door
{
    public static readonly Vector3 OpenTurn = new(0, -90, 0);
    /// <summary>The queue, front first.</summary>
    public List<GoToToiletScene_Woman> _WomanArray = new();
    /// <summary>The front of the queue (the queue runs to -x from it).</summary>
    public Transform? _NPCPointl;
    protected override Vector3 OpenAngles => OpenTurn;

    public override void Init(GoToToiletScene_Main main)
    {
        base.Init(main);
        for (var i = 0; i < _WomanArray.Count; i++) _WomanArray[i].Init(this, i);
    }

    /// <summary>Where place <paramref name="i"/> of the queue is (before the little sideways wobble).</summary>
    public Vector3 PlaceOf(int i) => (_NPCPointl?.Position ?? Vector3.Zero) + new Vector3(-GoToWoman.Spacing * i - 0.2f, 0, 0);
}
