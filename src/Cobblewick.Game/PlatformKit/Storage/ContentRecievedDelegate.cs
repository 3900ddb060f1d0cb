namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>What an asynchronous load hands back: the name asked for and what came of it.</summary>
public delegate void ContentRecievedDelegate<in T>(string fileName, T content);
