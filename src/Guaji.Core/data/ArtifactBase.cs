namespace Guaji;

/// <summary>One level of one artifact.</summary>
public sealed class ArtifactBase
{
    public ArtifactType mID;
    public int mLevel;
    public string mName = string.Empty;
    public string mDesc = string.Empty;
    public int mParm;
}
