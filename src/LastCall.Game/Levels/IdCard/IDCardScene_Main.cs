using System.Numerics;
using LastCall.Engine;
using LastCall.Game.Core;
using LastCall.Game.UI;

namespace LastCall.Game.Levels.IdCard;

/// <summary>
/// "ID Card Scene", the first night of the cycle: the queue walks up, the camera runs in from the street to the
/// keeper's eyes, and play begins two seconds in. The level ends when the last guest has walked off.
/// </summary>
public sealed class IDCardScene_Main : GoSceneBase
{
    public const string SceneName = CatalogueScene.IdCard;
    public const float CartSpeed = 9.15f;

    /// <summary>Props that start swaying when play begins.</summary>
    public List<IDCard_HuXi> huXi = new();
    /// <summary>The guests, front of the queue first.</summary>
    public List<IDCard_GuestBase> guestArray = new();
    /// <summary>The intro title, hidden 1.95 s in.</summary>
    public GameObject? BB;
    public IDCard_Player? player;
    public DollyCart? cart;
    public Transform? LookCamerPoint;
    public Vector3 endPoint;

    public override void Start()
    {
        if (player == null)
        {
            Log.Error($"{SceneName} has no door keeper; nothing can start");
            return;
        }
        for (var i = 0; i < guestArray.Count; i++)
        {
            guestArray[i]._Init(player);
            guestArray[i]._LookIDCardWalking(player.LookIDCardPoint!, i);
        }
        Invoke(() =>
        {
            if (cart != null) cart.Speed = CartSpeed;
            LookCamerPoint?.MoveTo(endPoint, 0.7f);
        }, 1.0f);
        Invoke(() => BB?.SetActive(false), 1.95f);
        Invoke(() =>
        {
            player.Init();
            for (var i = 0; i < huXi.Count; i++) huXi[i].IDCard_HuXiMove();
            MsgManager.Invoke(MsgManagerType.OpenRunPanel);
        }, 2.0f);
    }

    public override void OnStartLeave()
    {
        base.OnStartLeave();
        UIManager.Instance.CloseUI(PanelName.LookIDCardPanel);
    }
}
