namespace Dustline.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--survival"))
        {
            Console.WriteLine(ArenaSurvivalBench.Run());
            return 0;
        }

        if (args.Contains("--sweep"))
        {
            ResultTable.Print(LogicSweepBench.Run(), Console.Out);
            return 0;
        }

        var results = new List<BenchResult>();
        results.AddRange(EngineFrameBench.Run());
        results.AddRange(ArenaBench.Run());
        results.AddRange(LogicSweepBench.Run());
        ResultTable.Print(results, Console.Out);
        return 0;
    }
}
