namespace Cobblewick.Game.Runner.Manager;

/// <summary>A screen that re-reads its texts after the language changed.</summary>
public interface IRefreshOnLanguage
{
    void OnLanguageChanged();
}
