namespace Guaji;

/// <summary>Training ids (<see cref="Hero.mTrainLevels"/>, <see cref="Hero.GetTrainNum"/>).</summary>
public static class TrainingId
{
    /// <summary>Attack and spell damage.</summary>
    public const int Attack = 0;

    /// <summary>Maximum life.</summary>
    public const int Constitution = 1;

    /// <summary>Defence.</summary>
    public const int Agility = 2;

    /// <summary>Critical damage, in percent.</summary>
    public const int CritDamage = 3;

    /// <summary>Experience of a kill, in percent.</summary>
    public const int Experience = 4;

    /// <summary>Gold of a kill, in percent.</summary>
    public const int Money = 5;

    /// <summary>Shop prices, in percent off; its levels cost ten times as much.</summary>
    public const int Bargain = 6;
}
