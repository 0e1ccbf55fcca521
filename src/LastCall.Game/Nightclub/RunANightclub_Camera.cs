using System.Numerics;
using LastCall.Engine;

namespace LastCall.Game.Nightclub;

/// <summary>
/// The follow camera's occlusion switch: each frame a ray from the follow view to the figure's chest; when a
/// wall on <see cref="upLookLayer"/> is in the way, the raised view takes over, and gives back once the way is clear.
/// </summary>
public sealed class RunANightclub_Camera : Component
{
    public static readonly Vector3 ChestOffset = new(0, 1, 0);
    public const float Clearance = 0.3f;

    public int upLookLayer;
    public bool isUpLook = true;
    public Transform? player;
    public GameObject? followCmaera;
    public GameObject? followCmaeraUp;
    public float distance;
    /// <summary>True while the raised view is on.</summary>
    public bool isSwitched;

    readonly RaycastHit[] hits = new RaycastHit[16];

    public override void Start()
    {
        if (player == null || followCmaera == null) return;
        distance = Vector3.Distance(player.Position + ChestOffset, FollowPosition()) - Clearance;
    }

    /// <summary>
    /// Where the follow view stands: with a follow target, at the target plus its offset (also while the raised
    /// view is on and the follow view, switched off, no longer moves itself).
    /// </summary>
    public Vector3 FollowPosition()
    {
        var t = followCmaera!.Transform;
        var v = followCmaera.GetComponent<VirtualCamera>();
        return v?.Follow != null ? v.Follow.Position + v.FollowOffset : t.Position;
    }

    public override void Update()
    {
        if (!isUpLook || player == null || followCmaera == null || followCmaeraUp == null || distance <= 0) return;
        var from = FollowPosition();
        var to = player.Position + ChestOffset;
        var dir = to - from;
        if (dir.LengthSquared() < 1e-8f) return;
        var n = Physics.RaycastNonAlloc(new Ray(from, Vector3.Normalize(dir)), hits, distance, upLookLayer);
        var blocked = false;
        for (var i = 0; i < n; i++)
            if (!hits[i].GameObject.CompareTag(RunANightclub.PlayerTag)) { blocked = true; break; }
        if (blocked && !isSwitched)
        {
            isSwitched = true;
            followCmaera.SetActive(false);
            followCmaeraUp.SetActive(true);
        }
        else if (!blocked && isSwitched)
        {
            isSwitched = false;
            followCmaeraUp.SetActive(false);
            followCmaera.SetActive(true);
        }
    }
}
