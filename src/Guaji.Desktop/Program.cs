namespace Guaji.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        return args.Length >= 0 ? 0 : 1;
    }
}
