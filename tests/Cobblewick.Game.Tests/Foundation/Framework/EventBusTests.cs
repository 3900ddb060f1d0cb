/*
 * Posts strings to the shared event bus and records in _heard which listeners answer, and in which
 * order. B always throws, to show that the others still hear.
 */
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Foundation.Framework;

public sealed class EventBusTests
{
    private readonly List<string> _heard = [];

    private void A(string m) => _heard.Add("A:" + m);

    private void B(string m) => throw new InvalidOperationException(m);

    private void C(string m) => _heard.Add("C:" + m);

    [Fact]
    public void The_newest_listener_hears_first_duplicates_are_kept_once_and_a_failure_is_skipped()
    {
        using var t = new TestApp();
        var bus = EventManager.Instance;
        bus.Register<string>(A);
        bus.Register<string>(A);
        bus.Register<string>(B);
        bus.Register<string>(C);

        bus.Post("UpdateMainQuest");
        Assert.Equal(["C:UpdateMainQuest", "A:UpdateMainQuest"], _heard);

        // One call is enough although A was registered twice: delegates of the same method and
        // target compare equal.
        bus.Unregister<string>(A);
        _heard.Clear();
        bus.Post("ClickAchievement");
        Assert.Equal(["C:ClickAchievement"], _heard);
    }
}
