namespace Guaji;

public sealed class SettingLayer : PlaceholderLayer
{
    protected override string Title => Language.mSettingTitle;
}
