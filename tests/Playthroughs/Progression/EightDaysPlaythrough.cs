using Cobblewick.Game.Progression.Wallets;
using Playthroughs.Village;

namespace Playthroughs.Progression;

/// <summary>
/// A player who comes back to the village each day for eight days: every day's gift collected, the main quest, a
/// daily quest and an achievement claimed, gems traded for gold in the shop, and the special sale running out.
/// </summary>
public sealed class EightDaysPlaythrough
{
    private const int Days = 8;
    private const int AnimalDay = 4;
    private const string RunQuest = "Run 300 steps";
    private const double WalkSeconds = 4;

    [Fact]
    public void Eight_days_of_gifts_quests_an_achievement_a_trade_and_the_sale_running_out()
    {
        using var village = new VillageGame(skipTutorial: false);
        var game = village.Game;
        var tutorial = new TutorialPlayer(village);
        tutorial.Play("LookAround");
        village.Until(() => !tutorial.Tutorial.IsPlaying, "the tutorial to end");
        // The rate prompt that the second building brought was answered on the way, so the main view is up.
        game.Wait(0.5);
        Assert.True(village.Tappable("SaleButton"), "the special sale is offered on the first day");

        // The tutorial's well is the first main quest.
        game.Tap("QuestsButton").Wait(0.5);
        var wallet = Wallet();
        var before = wallet.Gold + wallet.Gem;
        game.Tap("MainQuestClaim").Wait(0.5);
        Assert.True(Wallet().Gold + Wallet().Gem > before, "the main quest paid nothing");
        var dailyClaimed = ClaimDaily();
        game.Key("Escape").Wait(0.5);

        var achievementClaimed = false;
        for (var day = 2; day <= Days; day++)
        {
            var (gold, gems) = (Wallet().Gold, Wallet().Gem);
            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Restart();
            village.Enter();
            Assert.False(village.Tappable(VillageGame.LoginCollect), $"day {day}: the gift is still waiting");
            wallet = Wallet();
            // The fourth day's gift is an animal, the others gold or gems.
            if (day != AnimalDay)
                Assert.True(wallet.Gold + wallet.Gem > gold + gems, $"day {day}: the gift paid nothing");

            // Coming back on a second day earns the first visit achievement.
            if (!achievementClaimed)
            {
                game.Tap("AchievementsButton").Wait(0.5);
                var total = Wallet().Gold;
                // The visit counts sit lower in the list; the wheel brings them up.
                var top = game.Controls().First(c => c.Name == "PlayFor1HoursGet");
                for (var i = 0; i < 20 && !village.Tappable("LoginFor2DaysGet"); i++)
                    game.Scroll(top.X - 300, top.Y, -1).Wait(0.2);
                game.Tap("LoginFor2DaysGet").Wait(0.5);
                Assert.True(Wallet().Gold > total, "the two-day visit paid nothing");
                achievementClaimed = true;
                game.Key("Escape").Wait(0.5);
            }
            if (!dailyClaimed)
            {
                game.Tap("QuestsButton").Wait(0.5);
                dailyClaimed = ClaimDaily();
                var running = !dailyClaimed && new[] { "DailyQuest1Title", "DailyQuest2Title" }.Any(t => game.TextOf(t) == RunQuest);
                game.Key("Escape").Wait(0.5);
                if (running)
                {
                    // Today's quest is a run: the player switches to running, runs about the meadow and claims it.
                    game.Tap("Run").Wait(0.3);
                    for (var i = 0; i < 30; i++)
                    {
                        game.Key("W", WalkSeconds).Key("A", WalkSeconds / 4);
                        game.Tap("QuestsButton").Wait(0.3);
                        dailyClaimed = ClaimDaily();
                        game.Key("Escape").Wait(0.3);
                        if (dailyClaimed)
                            break;
                    }
                }
            }
        }
        Assert.True(dailyClaimed, "no daily quest was claimed");
        Assert.False(village.Tappable("SaleButton"), "the special sale is still offered after eight days");

        game.Tap("ShopButton").Wait(0.5);
        // The shop may open on its gold page already, whose tab is then the one that can't be tapped.
        if (village.Tappable("GoldTab"))
            game.Tap("GoldTab").Wait(0.5);
        Assert.True(village.Tappable("GoldPack0Buy"), "the shop's gold page is not showing");
        wallet = Wallet();
        var (goldBefore, gemsBefore) = (wallet.Gold, wallet.Gem);
        game.Tap("GoldPack0Buy").Wait(0.5);
        Assert.Equal((goldBefore + 500, gemsBefore - 10), (Wallet().Gold, Wallet().Gem));
        Assert.Empty(game.Exceptions);

        Wallet Wallet() => village.Root.GetComponentInChildren<Wallet>(includeInactive: true)!;

        bool ClaimDaily()
        {
            foreach (var row in new[] { "DailyQuest1", "DailyQuest2" })
            {
                if (!village.Tappable(row + "Claim"))
                    continue;
                game.Tap(row + "Claim").Wait(0.5);
                return !village.Tappable(row + "Claim");
            }
            return false;
        }
    }
}
