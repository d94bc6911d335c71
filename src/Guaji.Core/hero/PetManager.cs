namespace Guaji;

public static class PetManager
{
    public static Pet mPet = new();

    /// <summary>Stays 0 for the whole run.</summary>
    public static int mFightPetID;

    public static bool HasPet => mFightPetID != 0;
}
