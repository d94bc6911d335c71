namespace Guaji;

/// <summary>A pet. The game has none that fights; the record only keeps the status bars' pet row hidden.</summary>
public sealed class Pet
{
}

public static class PetManager
{
    public static Pet mPet = new();

    /// <summary>Stays 0 for the whole run.</summary>
    public static int mFightPetID;

    public static bool HasPet => mFightPetID != 0;
}
