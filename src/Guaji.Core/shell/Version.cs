namespace Guaji;

public static class Version
{
    /// <summary>The version this build writes into its saves.</summary>
    public const int Shipped = 111;

    public static int VersionNumber = Shipped;
}
