namespace Dustline.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        var results = new List<BenchResult>();
        results.AddRange(EngineFrameBench.Run());
        results.AddRange(ArenaBench.Run());
        ResultTable.Print(results, Console.Out);
        return 0;
    }
}
