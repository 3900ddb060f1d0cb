namespace Cobblewick.Game.Services.Ads;

/// <summary>A network that is switched off in this game.</summary>
public sealed class AdsStart : AdsDisabledNetwork
{
    public override string getname() => "start";
}
