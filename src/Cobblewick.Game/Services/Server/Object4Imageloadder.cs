using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.Services.Server;

/// <summary>A picture request that waits for the download under way.</summary>
public sealed class Object4Imageloadder
{
    public int type;
    public string url = "";
    public object? img;
    public object? spRender;
    public Action<Texture>? cb;
    public int wImg;
    public int hImg;
}
