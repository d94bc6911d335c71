namespace Guaji;

/// <summary>Where the fight loop is in its cycle.</summary>
public enum FightState
{
    Searching = 0,
    Fighting = 1,
    Recovering = 2,
}
