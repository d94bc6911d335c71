/*
 * Tells Victory which progress to raise and Lose whether to step back.
 */
namespace Guaji;

public enum FightType
{
    Normal = 0,
    Endless = 1,
    Rank = 2,
}
