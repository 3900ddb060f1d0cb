namespace Cobblewick.Engine.Storage;

/// <summary>Thrown by a test's writer probe to stop the writer dead mid-transaction, as a killed process would.</summary>
internal sealed class SimulatedCrash : Exception
{
    public SimulatedCrash()
        : base("The writer was stopped mid-transaction.")
    {
    }
}
