/*
 * Titles the choice screen that MainFuntion.ClickRank requests while Hero.mLMorBL is 0.
 */
namespace Guaji;

public sealed class ChooseLayer : PlaceholderLayer
{
    protected override string Title => Language.mChooseTitle;
}
