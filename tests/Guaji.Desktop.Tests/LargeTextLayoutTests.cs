using System;
using System.IO;
using System.Linq;
using FontStashSharp;
using Guaji.Engine;
using Guaji.UI;
using Xunit;
using Xunit.Abstractions;

namespace Guaji.Desktop.Tests;

/// <summary>
/// Every screen, box and panel at the largest text size in the smallest window, without a window: every visible
/// widget stays inside the window and its panel, and every text, measured in the bundled font as the renderer
/// lays it out, fits its box.
/// </summary>
public class LargeTextLayoutTests : IDisposable
{
    private readonly ITestOutputHelper _output;
    private readonly FontStashMetrics _metrics;
    private readonly FontSystem _fonts = new();

    public LargeTextLayoutTests(ITestOutputHelper output)
    {
        _output = output;
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "NotoSansSC-Guaji.otf")));
        _metrics = new FontStashMetrics(_fonts);
    }

    public void Dispose()
    {
        HeadlessGame.Stop();
        _fonts.Dispose();
    }

    /// <summary>Besides the rich save's items: artifact points, the longest name, and skills of both kinds, some of them worn, with the longest names.</summary>
    internal static void FullerGame()
    {
        Hero.mActifactPoint = 20;
        Hero.mName = string.Concat(Enumerable.Repeat("勇者之名", HeroName.MaxLength / 4));
        var byName = SkillData.mSkills.Keys.OrderByDescending(id => SkillData.GetSkill(id, 1)?.mName.Length ?? 0).ToList();
        foreach (int id in byName.Take(24))
        {
            Skill.AddSkill(id);
        }
        var main = byName.Where(SkillBar.IsMain).Take(2).ToArray();
        var vice = byName.Where(id => !SkillBar.IsMain(id)).Take(2).ToArray();
        main.CopyTo(Skill.mMain, 0);
        vice.CopyTo(Skill.mVice, 0);
    }

    private (Boot Boot, UICanvas Canvas) Start(int percent, int width, int height)
    {
        string data = Path.Combine(TestSupport.TempDir("large-text"), "data");
        EquipWindowTests.WriteRichSave(data, FullerGame);
        GameState.ResetAll();
        ZelRandom.mRandom = new Random(3);
        Prefs.Store = new FilePrefsStore(data);
        Screen.Width = width;
        Screen.Height = height;
        TextSize.Set(percent);
        var canvas = new UICanvas();
        // Texts that follow their lines are measured in the bundled font, as in the window.
        _metrics.Scale = canvas.Scale;
        canvas.Metrics = _metrics;
        var boot = GameHost.Start(canvas);
        HeadlessRunner.Run(2);
        return (boot, canvas);
    }

    private LayoutAudit Audit(UICanvas canvas) => new(canvas, _metrics);

    [Theory]
    [InlineData(150, 1280, 720)]
    [InlineData(100, 1280, 720)]
    [InlineData(150, 960, 540)]
    // Between the ends: the main screen changes shape from 110 %, the lists start to scroll.
    [InlineData(90, 1280, 720)]
    [InlineData(110, 1280, 720)]
    [InlineData(120, 1280, 720)]
    [InlineData(130, 1280, 720)]
    [InlineData(140, 1280, 720)]
    public void EveryScreenFitsTheWindowAndEveryTextItsBox(int percent, int width, int height)
    {
        var (boot, canvas) = Start(percent, width, height);
        var audit = Audit(canvas);
        audit.Check(GameUI.MainRoot, "main screen");

        foreach (ScreenLayer screen in boot.BuiltScreens.ToList())
        {
            if (screen is OffLineLayer offLine)
            {
                offLine.Show(3 * 3600);
            }
            else
            {
                screen.Show();
            }
            // Lists are built a row or ten a frame.
            HeadlessRunner.Run(150);
            audit.Check(screen.mRoot, screen.GetType().Name);
            if (screen is SettingLayer settings)
            {
                settings.mPastePanel.Active = true;
                audit.Check(settings.mPastePanel, "import paste panel");
                settings.mPastePanel.Active = false;
            }
            // The cards that open over a screen: a bag item beside the worn one, a worn item, an offer of the shop.
            if (screen is EquipLayer equip)
            {
                equip.ShowBagInfo(Hero.mEquips.OrderByDescending(e => e.Name.Length).First(), _ => { });
                audit.Check(equip.mEquipBagInfo.mRoot, "bag item card");
                equip.mEquipBagInfo.Close();
                equip.ShowWearInfo(Hero.mWearEquips.First(e => e != null)!, _ => { });
                audit.Check(equip.mEquipWearInfo.mRoot, "worn item card");
                equip.mEquipWearInfo.Close();
            }
            if (screen is SkillLayer skills)
            {
                // The card of a worn skill, with its longest description.
                skills.ShowInfo(Skill.mMain[0]);
                HeadlessRunner.Run(1);
                audit.Check(skills.mRoot, "skill card");
            }
            if (screen is ShopLayer shop)
            {
                shop.ShowBagInfo(Hero.mShopEquips.First(e => e != null)!);
                audit.Check(shop.mEquipBagInfo.mRoot, "shop offer card");
                shop.mEquipBagInfo.Close();
            }
            screen.mCloseButton.PerformClick();
            screen.mRoot.Active = false;
        }

        Hero.mMoney = 123_456_789_012;
        Popup.ShowThree(string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mBackupOffer, "2026-12-23 22:40",
            Language.KeptKindName(KeptKind.BeforeRestore), SaveSummary.OfGame(0).Describe()), Language.mBackupKeep, null, Language.mBackupToList, null,
            Language.mBackupNewGame, null);
        HeadlessRunner.Run(1);
        audit.Check(boot.mPopup.mRoot, "damaged-save box");
        boot.mPopup.ClickThree(0);

        // The questions that say what happens, with long figures.
        Hero.mRebrith = 4;
        Hero.mLevel = 99_999;
        Hero.mMap = 75;
        Hero.mPoint = 1_234_567;
        var questions = new (string, string)[]
        {
            (Rebirth.AskText(), "rebirth question"),
            (SettingLayer.ImportAskText(SaveSummary.OfGame(1_800_000_000_000)), "import question"),
            (string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.mRestoreAsk, "2026-12-23 22:40", SaveSummary.OfGame(0).Describe(),
                SaveSummary.OfGame(0).Describe()), "restore question"),
        };
        foreach ((string text, string what) in questions)
        {
            Popup.Show(text, PopupType.Two, null, null);
            HeadlessRunner.Run(1);
            audit.Check(boot.mPopup.mRoot, what);
            boot.mPopup.ClickNo();
        }

        foreach (string f in audit.Findings)
        {
            _output.WriteLine(f);
        }
        Assert.Empty(audit.Findings);
    }
}
