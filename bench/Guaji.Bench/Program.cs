using BenchmarkDotNet.Running;

namespace Guaji.Bench;

/// <summary>
/// dotnet run -c Release --project bench/Guaji.Bench -- --filter '*'   (add --job short for a quick run)
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
