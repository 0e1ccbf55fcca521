using LastCall.Engine;
using LastCall.Game.Services.Platform;

namespace LastCall.Game.Services;

/// <summary>Starts the second advert network with the deployment's app identifier and channel, debug mode on.</summary>
public sealed class DalvoAdsInit : Component
{
    public void Inst()
    {
        var s = PlatformServices.Settings;
        var config = new SecondAdNetworkConfig(s.AdNetworkAppId, s.AdNetworkChannel, Debug: true);
        PlatformServices.SecondAdNetwork.Init(config, () => { });
    }
}
