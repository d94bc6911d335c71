namespace Guaji;

/// <summary>
/// After a save is read: values that a hand-edited save may hold and that would break the game are
/// brought to the nearest sound one, each key with one log line.
/// </summary>
internal static class SaveMends
{
    /// <summary>Longest name kept, in UTF-16 units: a longer one is cut (a name of a million characters drew at 3 frames a second).</summary>
    public const int MaxNameLength = 40;

    public static void Apply()
    {
        if (Hero.mName.Length > MaxNameLength)
        {
            SaveReader.Mend("Name", "has " + Hero.mName.Length + " characters; cut to " + MaxNameLength);
            int cut = MaxNameLength;
            // Never cut a surrogate pair in half.
            if (char.IsHighSurrogate(Hero.mName[cut - 1]))
            {
                cut--;
            }
            Hero.mName = Hero.mName[..cut];
        }
        for (int id = 0; id < Hero.mTrainLevels.Length; id++)
        {
            int max = ZelConst.TrainMax[id] != 0 ? ZelConst.TrainMax[id] : Hero.MaxLevel;
            Hero.mTrainLevels[id] = SaveReader.Clamp(Hero.mTrainLevels[id], 0, max, "Train");
        }
        for (int i = 0; i < Hero.mArtifactLevels.Length; i++)
        {
            var type = (ArtifactType)i;
            // Without the artifact's rows there is no range to bring it into; the table error is shown already.
            if (ArtifactData.mArtifacts.ContainsKey(type))
            {
                Hero.mArtifactLevels[i] = SaveReader.Clamp(Hero.mArtifactLevels[i], 0, ArtifactData.GetMaxLevel(type), "Artifact");
            }
        }
        // A worn skill that the table lacks logs an error at every use; it stays in the owned list, and in the save.
        if (SkillData.mSkills.Count > 0)
        {
            RemoveUnknown(Skill.mMain, "MainSkill");
            RemoveUnknown(Skill.mVice, "ViceSkill");
            RemoveUnknown(Skill.mBackupMain, "BackupMain");
            RemoveUnknown(Skill.mBackupVice, "BackupVice");
        }
    }

    private static void RemoveUnknown(int[] slots, string key)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] != 0 && !SkillData.mSkills.ContainsKey(slots[i]))
            {
                SaveReader.Mend(key, "wears skill " + slots[i] + ", which the skill table lacks; taken off, and saved as it was");
                KeptRecords.KeepWorn(key, slots, i);
                slots[i] = 0;
            }
        }
    }
}
