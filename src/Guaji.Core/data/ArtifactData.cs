/*
 * Loads the artifact table into a dictionary of dictionaries, artifact first and level second, and
 * answers lookups from it. Init fills both layers and must run before GetMaxLevel or GetArtifact
 * can find a row. Both lookups log an error when they miss instead of throwing.
 */
using System.Collections.Generic;
using Guaji.Engine;

namespace Guaji;

public static class ArtifactData
{
    public const string Path = "CSV/Artifact";

    /// <summary>Artifact → level (from 0) → row.</summary>
    public static readonly Dictionary<ArtifactType, Dictionary<int, ArtifactBase>> mArtifacts = new();

    public static void Init()
    {
        mArtifacts.Clear();
        TableReader.Read(Path, row =>
        {
            row.Require(5);
            var artifact = new ArtifactBase
            {
                mID = row.Enum<ArtifactType>(0),
                mLevel = row.Int(1),
                mName = row.Text(2),
                mDesc = row.Text(3),
                mParm = row.Int(4),
            };
            if (mArtifacts.TryGetValue(artifact.mID, out Dictionary<int, ArtifactBase>? levels))
            {
                if (!levels.TryAdd(artifact.mLevel, artifact))
                {
                    throw row.Fail(1, "level " + artifact.mLevel + " of artifact " + artifact.mID + " is a duplicate");
                }
            }
            else
            {
                // The inner dictionary is born with its first row, so Init never leaves an empty
                // one, for which GetMaxLevel would give -1.
                mArtifacts.Add(artifact.mID, new Dictionary<int, ArtifactBase> { [artifact.mLevel] = artifact });
            }
        });
    }

    /// <summary>The highest level: the artifact's row count minus 1; 0 (and a log line) without rows.</summary>
    public static int GetMaxLevel(ArtifactType id)
    {
        if (mArtifacts.TryGetValue(id, out Dictionary<int, ArtifactBase>? levels))
        {
            // Counts rows and does not look at the keys, so levels must run from 0 without gaps:
            // 0, 1, 2 gives 2, but 0, 1, 3 also gives 2.
            return levels.Count - 1;
        }
        Log.Error(Language.mGetMaxLevelEmpty + id);
        return 0;
    }

    /// <summary>
    /// Null when either the artifact or the level is absent; the logged text ends with the key that
    /// missed.
    /// </summary>
    public static ArtifactBase? GetArtifact(ArtifactType id, int level)
    {
        if (!mArtifacts.TryGetValue(id, out Dictionary<int, ArtifactBase>? levels))
        {
            Log.Error(Language.mGetArtifactEmpty + id);
            return null;
        }
        if (!levels.TryGetValue(level, out ArtifactBase? artifact))
        {
            Log.Error(Language.mGetArtifactEmpty + level);
            return null;
        }
        return artifact;
    }
}
