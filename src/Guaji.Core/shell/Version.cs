namespace Guaji;

public static class Version
{
    public static int VersionNumber = 111;
}
