using Guaji.Engine;
using Guaji.UI;

namespace Guaji;

/// <summary>Collects the log's warnings and errors; drawn as a console when <see cref="Log"/> is on.</summary>
public sealed class ErrorDisplay : MonoSingleton<ErrorDisplay>
{
    public const int MaxLength = 10000;
    public const string FullMarker = "error max!!!!!!!!!!!!!!!!!";

    public string m_logs = string.Empty;
    public bool Log;
    public Vec2 m_scroll;

    private UIScrollList? _view;
    private UIText? _label;
    private string _shown = string.Empty;

    public ErrorDisplay()
    {
        Guaji.Engine.Log.MessageReceived += HandleLog;
    }

    protected override void OnEnable() => Guaji.Engine.Log.MessageReceived += HandleLog;

    protected override void OnDisable() => Guaji.Engine.Log.MessageReceived -= HandleLog;

    public void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (type == LogType.Log)
        {
            return;
        }
        // The length is tested before appending, so the last message accepted may carry the text
        // past MaxLength. After that the marker goes on once and later messages are dropped; the
        // oldest are kept.
        if (m_logs.Length <= MaxLength)
        {
            m_logs += logString + "\n";
        }
        else if (!m_logs.EndsWith(FullMarker, System.StringComparison.Ordinal))
        {
            // Once: appending it at every later message grew and copied the text without bound.
            m_logs += FullMarker;
        }
    }

    // Shown only while the log switch is on; hidden once when it goes off.
    protected internal override int IdleFrames(float dt) => Log || (_view?.Active ?? false) ? 0 : int.MaxValue;

    /// <summary>Draws the console on top of everything while <see cref="Log"/> is on.</summary>
    protected override void Update()
    {
        if (!Log)
        {
            if (_view != null)
            {
                _view.Active = false;
            }
            return;
        }
        if (_view == null)
        {
            _view = new UIScrollList("ErrorConsole", GameUI.Canvas) { Anchor = Anchor.Stretch, Insets = new Insets(20, 20, 20, 20) };
            _label = new UIText("m_logs", null) { FontSize = UITheme.BodySize, Color = Rgba.Black, Wrap = true };
            _view.AddRow(_label);
        }
        _view.Active = true;
        _view.SetAsLastSibling();
        // Strings are immutable, so each append yields a new instance: comparing references
        // detects a change without reading up to 10000 characters every frame.
        if (!ReferenceEquals(_shown, m_logs) && _label != null)
        {
            _shown = m_logs;
            _label.Text = m_logs;
            // 24 units for each newline plus one spare row: "a\nb\n" gives 24 * 3 = 72.
            _label.Size = new Vec2(0, 24f * (CountLines(m_logs) + 1));
        }
        m_scroll = new Vec2(0, _view.ScrollOffset);
    }

    private static int CountLines(string s)
    {
        int n = 0;
        foreach (char c in s)
        {
            if (c == '\n')
            {
                n++;
            }
        }
        return n;
    }
}
