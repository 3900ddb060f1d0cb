namespace Cobblewick.Game.Services.Analytics;

/// <summary>One of the maker's other games, as the cross-promotion list holds it.</summary>
public sealed class PromoGameOb
{
    public string name = "";
    public string pkg = "";
    public string appid = "";
    public string icon = "";
    public string link = "";
    public string des = "";
}
