namespace Guaji;

/// <summary>
/// The hero's records that a fresh start returns to their new-game values, in the order a new game writes
/// them. <see cref="HeroReset.Restore(HeroField)"/> knows each one's value; a new record goes here once and
/// every start-over (new game, delete, rebirth) takes it from here.
/// </summary>
public enum HeroField
{
    Name,
    LMorBL,
    Phyle,
    PhyleTimes,
    Rank,
    RankCD,
    Endless,
    EndlessCD,
    Rebrith,
    Map,
    MapLevel,
    MapMax,
    MapMaxLevel,
    IsAllClear,
    TrainLevels,
    SellSettings,
    FightInfoSettings,
    ShopInfoSettings,
    LoseSettings,
    ClearSettings,
    SkipConfirm,
    AutoFrontier,
    BagOrder,
    ChineseNumbers,
    KeyHints,
    Equips,
    HouseEquips,
    WearEquips,
    ShopEquips,
    Level,
    Exp,
    Str,
    Agi,
    Vit,
    Int,
    Point,
    Money,
    ActifactPoint,
    CanResetActifact,
    ArtifactLevels,
    CanRevive,
    Buffs,
}
