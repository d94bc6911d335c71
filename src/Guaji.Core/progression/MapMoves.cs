namespace Guaji;

/// <summary>
/// The four moves of the hero panel. A move changes only the hero's map and level, never past the
/// frontier (<see cref="Hero.mMapMax"/>, <see cref="Hero.mMapMaxLevel"/>); each Can… says whether
/// its move would change anything, which is when its button is enabled.
/// </summary>
public static class MapMoves
{
    private static bool OnTopMap => Hero.mMap >= Hero.mMapMax;

    public static bool CanBackMap => Hero.mMap > 1;

    public static bool CanBackward => Hero.mMapLevel > 1 || Hero.mMap > 1;

    public static bool CanForward => !OnTopMap || Hero.mMapLevel < Hero.mMapMaxLevel;

    public static bool CanNextMap => !OnTopMap || Hero.mMapLevel != Hero.mMapMaxLevel;

    /// <summary>Whether the hero stands behind the frontier (on an earlier map, or below its best level).</summary>
    public static bool IsBehindFrontier => Hero.mMap < Hero.mMapMax || (Hero.mMap == Hero.mMapMax && Hero.mMapLevel < Hero.mMapMaxLevel);

    /// <summary>The first level of the next map; on the top map, its best level.</summary>
    public static void NextMap()
    {
        if (Hero.mMap < Hero.mMapMax)
        {
            Hero.mMap += 1;
            Hero.mMapLevel = 1;
        }
        else
        {
            Hero.mMapLevel = Hero.mMapMaxLevel;
        }
    }

    /// <summary>The first level of the map before.</summary>
    public static void BackMap()
    {
        if (Hero.mMap > 1)
        {
            Hero.mMap -= 1;
            Hero.mMapLevel = 1;
        }
    }

    /// <summary>One level on: past a map's last level to the next map's first; on the top map no further than its best.</summary>
    public static void Forward()
    {
        if (Hero.mMap < Hero.mMapMax)
        {
            if (Hero.mMapLevel >= MapData.GetMaxLevel(Hero.mMap))
            {
                Hero.mMap += 1;
                Hero.mMapLevel = 1;
            }
            else
            {
                Hero.mMapLevel += 1;
            }
        }
        else if (Hero.mMapLevel < Hero.mMapMaxLevel)
        {
            Hero.mMapLevel += 1;
        }
    }

    /// <summary>One level back: from a map's first level to the previous map's last. False on 1-1, where it does nothing.</summary>
    public static bool Backward()
    {
        if (Hero.mMapLevel > 1)
        {
            Hero.mMapLevel -= 1;
        }
        else if (Hero.mMap == 1)
        {
            return false;
        }
        else
        {
            Hero.mMap -= 1;
            Hero.mMapLevel = MapData.GetMaxLevel(Hero.mMap);
        }
        return true;
    }
}
