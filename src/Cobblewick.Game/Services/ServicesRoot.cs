using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Services;

/// <summary>
/// The services' object of the start scene: the dispatcher, analytics, device facts, the game-server client, the
/// picture loader and the ad manager with one adapter per network. It lives for the app's whole run.
/// </summary>
public static class ServicesRoot
{
    public const string TemplatePath = "Services/SDK";

    /// <summary>The name of the services' top-level object.</summary>
    public const string RootName = "SDK";

    /// <summary>Network numbers as they appear in the ad events' names.</summary>
    public const int AdmodType = 0;
    public const int Admod2Type = 10;
    public const int MediationType = 3;

    /// <summary>
    /// Spawns the services' object once per app, to live through every scene: built, then given its screens by
    /// <paramref name="dress"/>. Answers the object, the one already there on a later call.
    /// </summary>
    public static Node SpawnOnce(App app, Func<Node, Node> dress)
    {
        if (app.Scene.Roots.FirstOrDefault(r => r.Name == RootName) is { } running)
            return running;
        var root = dress(Build());
        root.KeepOnLoad = true;
        return app.Spawn(root);
    }

    /// <summary>Builds the services' tree; the game spawns it through <see cref="SpawnOnce"/>.</summary>
    public static Node Build()
    {
        var root = new Node(RootName);
        root.AddComponent<SDKManager>();
        root.AddComponent<MainThreadDispatcher>();
        root.AddComponent<AnalyticCommonParam>();
        root.AddComponent<ApiManager>();
        root.AddComponent<ImageLoader>();
        root.AddComponent<GameHelper>();
        root.AddComponent<FIRhelper>();
        root.Add(Bridge());
        root.Add(Ads());
        return root;
    }

    private static Node Bridge()
    {
        var node = new Node(MyAdsHelperBridge.ObjectName);
        node.AddComponent<MyAdsHelperBridge>();
        return node;
    }

    private static Node Ads()
    {
        var node = new Node("Ads");
        var area = new Node("AdsArea");
        area.SetActive(false);
        node.Add(area);
        var helper = new AdsHelper
        {
            adsArea = area,
            isFullLoadStart = true,
            isGiftLoadStart = true,
            isFullLoadWhenClose = true,
            isGiftLoadWhenClose = true,
            typeShowAnd = 1,
        };
        helper.adsAdmob = Adapter(node, new AdsAdmod(), AdmodType, "first");
        helper.adsAdmob2 = Adapter(node, new AdsAdmod(), Admod2Type, "second");
        helper.adsFB = Adapter(node, new AdsFB(), 1, "fb");
        helper.adsEngineNetwork = Adapter(node, new AdsEngineNetwork(), 2, "engine");
        helper.adsMediation = Adapter(node, new AdsMediation(), MediationType, "mediation");
        helper.adsStart = Adapter(node, new AdsStart(), 4, "start");
        helper.adsVungle = Adapter(node, new AdsVungle(), 5, "vung");
        helper.adsMax = Adapter(node, new AdsMax(), 6, "max");
        node.AddComponent(helper);
        return node;
    }

    private static AdsBase Adapter(Node parent, AdsBase adapter, int type, string unit)
    {
        adapter.adsType = type;
        adapter.android_app_id = "cobblewick-" + unit;
        adapter.android_bn_id = unit + "-banner";
        adapter.android_native_id = unit + "-native";
        adapter.android_splash_id = unit + "-open";
        adapter.android_full_id = unit + "-interstitial";
        adapter.android_gift_id = unit + "-rewarded";
        var node = new Node("Ads_" + unit);
        node.AddComponent(adapter);
        parent.Add(node);
        return adapter;
    }
}
