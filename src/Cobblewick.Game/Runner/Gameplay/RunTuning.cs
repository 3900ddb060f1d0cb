namespace Cobblewick.Game.Runner.Gameplay;

/// <summary>
/// The run's tuning for blocks 3.4 apart: about three blocks a second; a jump carries some eight units, enough
/// to clear one missing block from anywhere on the block before it; a double jump carries up to fourteen,
/// enough for two or three. The fireball comes nearly twice as fast as the runner runs, so that it meets a runner
/// who does not jump before the end of even the shortest segment it is laid on (it starts 15 beyond that end).
/// </summary>
public static class RunTuning
{
    public const float PlayerSpeed = 10f;
    public const float Gravity = 30f;
    public const float JumpSpeed = 13f;
    public const float DoubleJumpSpeed = 12f;
    public const float FireBallSpeed = 18f;

    /// <summary>A block template is scaled so that its collider of 1.65 spans a block.</summary>
    public const float BlockScale = GamePlayScript.BlockSize / GamePlayScript.BlockSpan;

    public const float StairsScale = GamePlayScript.BlockSize / GamePlayScript.StairsSpan;

    public static void Apply(GamePlayScript run)
    {
        run.PlayerSpeed = PlayerSpeed;
        run.Gravity = Gravity;
        run.JumpSpeed = JumpSpeed;
        run.DoubleJumpSpeed = DoubleJumpSpeed;
        run.FireBallSpeed = FireBallSpeed;
    }
}
