using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Analytics;

namespace Cobblewick.Game.Services.Server;

/// <summary>Registers the push token with the game server until the server has acknowledged it once.</summary>
public sealed class UpdateGcmApi : SingleTonApi<UpdateGcmApi, ApiResultOb>
{
    public const string KeySent = "mem_send_gcm_ok";

    /// <summary>Seconds of game time between a new token and its upload.</summary>
    public const float DelaySeconds = 5f;

    private const string Masked = "***";

    public string platform = "ANDROID";

    public void update()
    {
        var server = ApiManager.Instance.baseAppUrl;
        var lead = server.Length == 0 ? "" : server + ApiManager.UpdateGcmId + "platform=" + WwwEscape.Query(platform)
            + "&userid=" + WwwEscape.Query(GameHelper.Instance?.deviceid) + "&gcm=";
        var token = FIRhelper.Instance?.gcm_id ?? "";
        // The token is a secret of this install: the log shows the address without it.
        PostRequest(lead.Length == 0 ? "" : lead + WwwEscape.Query(token), result: null, logUrl: lead + Masked);
    }

    public override void Process(ApiResultOb reply)
    {
        if (reply.status == 1)
            App.Current.Save.Prefs.SetInt(KeySent, 1);
    }

    public override void OnError(string error) => SdkUtil.logd("api log err=" + error);
}
