namespace Cobblewick.Game.Foundation.Shell;

/// <summary>One row of a <see cref="LoadingScene"/>'s table: the scene to load when its preference holds <see cref="Id"/>.</summary>
public sealed record SelectScene(int Id, string scene);
