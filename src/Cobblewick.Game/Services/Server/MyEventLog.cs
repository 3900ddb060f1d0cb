namespace Cobblewick.Game.Services.Server;

/// <summary>The event names the game server's log knows; the member's name is what travels.</summary>
public enum MyEventLog
{
    play_level,
    win_level,
    lose_level,
    death_level,
    buy_skin,
    buy_gun,
    attack_win,
    attack_lose,
    build_tower,
    repair_tower,
    upgrade_atk,
    upgrade_money,
    upgrade_def,
}
