using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>
/// Stand-in for the shell's entry points until the real one lands: builds a still picture of the
/// main screen so the window has something to draw and click.
/// </summary>
public static class GameHost
{
    private static UINode? _settings;

    public static void Start(UICanvas canvas)
    {
        Screen.NeverSleep = true;
        BuildStatus(canvas);
        BuildHero(canvas);
        BuildLog(canvas);
        BuildMenu(canvas);
        _settings = BuildSettings(canvas);
    }

    public static void Shutdown()
    {
        Screen.NeverSleep = false;
    }

    private static UINode Panel(string name, UINode parent, float x, float y, float w, float h, Rgba color) => new(name, parent)
    {
        Offset = new Vec2(x, y),
        Size = new Vec2(w, h),
        Background = color,
        CornerRadius = UITheme.PanelRadius,
        BorderColor = UITheme.PanelBorder,
        BorderWidth = 2,
    };

    private static UIText Text(string name, UINode parent, string text, float x, float y, float w, float h, float size = UITheme.BodySize) => new(name, parent, text)
    {
        Offset = new Vec2(x, y),
        Size = new Vec2(w, h),
        FontSize = size,
        VAlign = VerticalAlign.Middle,
    };

    private static void Bar(string name, UINode parent, float y, float fraction, Rgba fill, string label, float height = 26)
    {
        var track = new UIImage(name, parent, UITheme.BarTrack) { Offset = new Vec2(14, y), Size = new Vec2(352, height), CornerRadius = 5 };
        _ = new UIImage("Fill", track, fill) { Offset = new Vec2(2, 2), Size = new Vec2((352 - 4) * fraction, height - 4), CornerRadius = 4 };
        _ = new UIText("Value", track, label)
        {
            Anchor = Anchor.Stretch,
            HAlign = TextAlign.Center,
            VAlign = VerticalAlign.Middle,
            FontSize = UITheme.SmallSize,
            Color = Rgba.White,
            Outline = UITheme.TextOutline,
            Wrap = false,
        };
    }

    private static void BuildStatus(UICanvas canvas)
    {
        var p = Panel("Status", canvas, 10, 10, 380, 336, UITheme.Parchment);
        Text("HeroName", p, "<color=#ff9900ff>暗夜精灵</color> 林间行者  <color=#6E6455FF><size=32>第2次转生</size></color>", 14, 8, 352, 30, UITheme.TitleSize - 4);
        Bar("HeroLife", p, 44, 0.76f, UITheme.LifeFill, "生命 15200 / 20000");
        Bar("HeroExp", p, 76, 0.34f, UITheme.ExpFill, "经验 3.4万 / 10万");
        string[] monsters =
        {
            "<color=#000000ff>雾沼蟾</color> Lv.36",
            "<color=#00CD00ff>精英 苔背狼</color> Lv.37",
            "<color=#00BFFFFF>稀有 锈铃傀儡</color> Lv.37",
            "<color=#ff9900ff>史诗 赤喉鸦王</color> Lv.38",
            "<color=#FFFF00ff>传说 沉钟守望者</color> Lv.40",
        };
        float[] life = { 1f, 0.62f, 0.35f, 0.9f, 0.15f };
        for (int i = 0; i < monsters.Length; i++)
        {
            float y = 112 + i * 44;
            Text("Monster" + i, p, monsters[i], 14, y, 200, 36, UITheme.SmallSize + 1);
            var track = new UIImage("MonsterLife" + i, p, UITheme.BarTrack) { Offset = new Vec2(214, y + 10), Size = new Vec2(152, 16), CornerRadius = 4 };
            _ = new UIImage("Fill", track, UITheme.MonsterLifeFill) { Offset = new Vec2(2, 2), Size = new Vec2(148 * life[i], 12), CornerRadius = 3 };
        }
    }

    private static void BuildHero(UICanvas canvas)
    {
        var p = Panel("Hero", canvas, 10, 354, 380, 296, UITheme.Parchment);
        Text("Level", p, "等级 <color=#ff0000ff>37</color>", 14, 10, 170, 30);
        Text("Money", p, "金钱 <color=#D2691Eff>12.5万</color>", 190, 10, 176, 30);
        Text("Map", p, "当前地图: 雾沼古道 第12层", 14, 46, 352, 30);
        Text("Best", p, "最远到达: 雾沼古道 第15层", 14, 80, 352, 30, UITheme.SmallSize);
        Text("Progress", p, "<color=#00CD00ff>本层已胜 7 场</color>，再胜 3 场可前往下一层", 14, 110, 352, 30, UITheme.SmallSize);
        string[] moves = { "上一张图", "上一层", "下一层", "下一张图" };
        for (int i = 0; i < moves.Length; i++)
        {
            var b = new UIButton("Move" + i, p, moves[i]) { Offset = new Vec2(14 + (i % 2) * 180, 160 + (i / 2) * 60), Size = new Vec2(172, 48) };
            b.Interactable = i != 0;
        }
    }

    private static void BuildLog(UICanvas canvas)
    {
        var p = new UINode("FightLog", canvas)
        {
            Offset = new Vec2(400, 10),
            Size = new Vec2(870, 640),
            Background = UITheme.LogPanel,
            CornerRadius = UITheme.PanelRadius,
            BorderColor = Rgba.FromHex("#4A4035"),
            BorderWidth = 2,
        };
        _ = new UIText("Title", p, "战斗记录") { Offset = new Vec2(18, 10), Size = new Vec2(300, 36), FontSize = UITheme.TitleSize - 4, Color = Rgba.FromHex("#E8C77A"), VAlign = VerticalAlign.Middle };
        _ = new UIButton("SlowMotion", p, "慢动作") { Anchor = Anchor.TopRight, Offset = new Vec2(-14, 10), Size = new Vec2(110, 36) };
        var list = new UIScrollList("Lines", p) { Anchor = Anchor.Stretch, Insets = new Insets(18, 56, 18, 14), Spacing = 4 };
        string[] lines =
        {
            "你遭遇了 <color=#00CD00ff>精英 苔背狼</color> 等 5 只怪物",
            "你对 雾沼蟾 造成 <color=#ff0000ff>1820</color> 点伤害",
            "苔背狼 对你造成 <color=#ff0000ff>640</color> 点伤害",
            "你施放 <color=#44cef6ff>寒霜新星</color>，冻结了 3 个目标",
            "你吸取了 <color=#00CD00ff>312</color> 点生命",
            "<color=#ff9900ff>史诗 赤喉鸦王</color> 发动了 <color=#ff2121ff>狂怒</color>",
            "你对 锈铃傀儡 造成 <size=70><color=#ff0000ff>暴击 5460</color></size> 点伤害",
            "锈铃傀儡 被击败，获得经验 <color=#00CD00ff>+2150</color>，金钱 <color=#D2691Eff>+830</color>",
            "获得装备 <color=#000000ff>破旧短弓</color>，已自动出售",
            "获得装备 <color=#FFFF00ff>沉钟之誓</color>",
            "获得技能碎片 <color=#8d4bbbff>裂地击</color> ×2",
            "<color=#00CD00ff>战斗胜利！</color> 开始恢复生命……",
        };
        foreach (var line in lines)
        {
            list.AddRow(new UIText("Line", null, line) { Size = new Vec2(0, 38), FontSize = UITheme.LogSize, Color = UITheme.LogText, VAlign = VerticalAlign.Middle });
        }
    }

    private static void BuildMenu(UICanvas canvas)
    {
        var bar = new UINode("MainMenu", canvas) { Anchor = Anchor.StretchBottom, Insets = new Insets(10, 0, 10, 0), Offset = new Vec2(0, -8), Size = new Vec2(0, 54) };
        string[] names = { "属性", "装备", "商店", "技能", "训练", "神器", "成就", "转生", "无尽", "设置" };
        for (int i = 0; i < names.Length; i++)
        {
            var b = new UIButton("Menu" + i, bar, names[i]) { Anchor = Anchor.Left, Offset = new Vec2(i * 112, 0), Size = new Vec2(104, 50) };
            if (i == names.Length - 1)
            {
                b.Click += () => _settings!.Active = true;
            }
        }
        _ = new UIText("Version", bar, Language.mVersionPrefix + "1.1.1")
        {
            Anchor = Anchor.Right,
            Size = new Vec2(120, 50),
            HAlign = TextAlign.Right,
            VAlign = VerticalAlign.Middle,
            FontSize = UITheme.SmallSize,
            Color = Rgba.FromHex("#B8AD98"),
        };
    }

    private static UINode BuildSettings(UICanvas canvas)
    {
        var layer = new UINode("SettingLayer", canvas) { Anchor = Anchor.Stretch, Active = false };
        var mask = new UIMask("mMaskButton", layer);
        mask.Click += () => layer.Active = false;
        var p = new UINode("Panel", layer)
        {
            Anchor = Anchor.Center,
            Size = new Vec2(520, 360),
            Background = UITheme.Parchment,
            CornerRadius = UITheme.PanelRadius,
            BorderColor = UITheme.PanelBorder,
            BorderWidth = 2,
        };
        _ = new UIText("Title", p, "设置") { Anchor = Anchor.StretchTop, Offset = new Vec2(0, 14), Size = new Vec2(0, 36), HAlign = TextAlign.Center, FontSize = UITheme.TitleSize, Color = UITheme.TitleText };
        _ = new UIToggle("AutoSell", p, "自动出售白色装备") { Offset = new Vec2(40, 80), Size = new Vec2(300, 36) };
        _ = new UIText("NameLabel", p, "勇者之名") { Offset = new Vec2(40, 140), Size = new Vec2(120, 40), VAlign = VerticalAlign.Middle };
        _ = new UIInputField("Name", p) { Offset = new Vec2(160, 140), Size = new Vec2(300, 40), Placeholder = "最多六个字", CharacterLimit = 6 };
        var close = new UIButton("Close", p, "关闭") { Anchor = Anchor.Bottom, Offset = new Vec2(0, -24), Size = new Vec2(160, 50) };
        close.Click += () => layer.Active = false;
        return layer;
    }
}
