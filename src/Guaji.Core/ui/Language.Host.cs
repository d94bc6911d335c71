/*
 * Holds the fixed Chinese messages for startup failures, crashes and rejected command-line
 * options, plus the help text, as compile-time constants whose numbered slots are left for the
 * caller to fill.
 */
namespace Guaji;

/// <summary>Texts of the desktop window and its command line.</summary>
public static partial class Language
{
    public const string mNeedDisplay = "挂机勇者需要图形桌面（X11 或 Wayland）；在没有显示器的 Linux 上可以用 xvfb-run -a 启动它";
    public const string mWindowFailed = "挂机勇者打不开窗口：它需要图形桌面和支持 OpenGL 的显卡驱动（{0}）";
    public const string mCrashed = "挂机勇者出错退出: {0}（详情见存档目录下的 log.txt）";
    public const string mBadOption = "无法识别的参数: {0}（用 --help 查看用法）";
    public const string mMissingValue = "参数 {0} 缺少取值（用 --help 查看用法）";
    public const string mBadFrames = "--frames 需要一个正整数，而不是 {0}";
    /// <summary>
    /// The order of the slots matters: {0} is the option and {1} the rejected value, so "--profile"
    /// and "abc" give "--profile 需要一个正整数，而不是 abc".
    /// </summary>
    public const string mBadNumber = "{0} 需要一个正整数，而不是 {1}";
    public const string mBadSize = "--size 需要 宽x高（例如 1920x1080），而不是 {0}";

    /// <summary>
    /// The defaults quoted here (60 frames, 1280x720) are plain text, so a changed default must be
    /// edited here too; the last line has no trailing line break.
    /// </summary>
    public const string mHelp =
        "挂机勇者\n"
        + "用法: Guaji [选项]\n"
        + "  --data-dir 目录        存档和日志所在的目录（默认: 用户数据目录下的 Guaji/）\n"
        + "  --screenshot 文件      画完若干帧后把画面存为 PNG 并退出\n"
        + "  --frames N             --screenshot 或 --dump-ui 之前要画的帧数（默认 60）\n"
        + "  --dump-ui 文件         画完这些帧后把所有可见控件写成 JSON 并退出\n"
        + "  --dump-every N         与 --dump-ui 同用: 游戏运行时每 N 帧重写一次控件 JSON（不退出）\n"
        + "  --size 宽x高           窗口的大小（默认 1280x720）\n"
        + "  --time-scale N         游戏时间以 N 倍速流逝（每次更新推进 N 个固定步）\n"
        + "  --profile N            运行 N 帧后打印每帧更新、绘制和整帧耗时、分配和内存峰值并退出\n"
        + "  --help                 显示本说明\n"
        + "按键: Esc 关闭当前界面，F11 切换全屏。";
}
