namespace Guaji;

public static class ContentTables
{
    public static void LoadAll()
    {
    }
}
