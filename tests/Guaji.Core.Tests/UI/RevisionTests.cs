/*
 * Checks that a canvas's Revision counter rises when something drawn changes and stays put
 * otherwise. Reflection finds the widget classes and their settable properties, and one theory
 * runs for each pair: it builds a widget on a fresh canvas, sets a different value, expects a
 * higher count, then sets the same value and expects no rise. Make must run before Different,
 * because it leaves a child node in a thread-static field that Different hands to properties
 * naming a node. Hand-written facts cover what reflection can't reach: tree edits, hidden nodes,
 * scrolling, typing and resizing.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Guaji.UI;
using Xunit;

namespace Guaji.Tests.UI;

public class RevisionTests
{
    // Settable properties that do not change the picture (a tooltip is drawn by the tooltip's own node, when shown).
    private static readonly HashSet<string> NotDrawn = new() { "Name", "Tag", "BlocksPointer", "CharacterLimit", "WheelStep", "IsModal", "DefaultButton", "Tooltip" };

    public static TheoryData<string, string> DrawnProperties()
    {
        // Only names go into the data, so the theory looks the type up again through WidgetTypes;
        // two widgets with one name would make its Single throw. Inherited properties are listed
        // under each derived widget too, so a base setter is tried on all of them.
        var data = new TheoryData<string, string>();
        foreach (var type in WidgetTypes())
        {
            foreach (var p in SettableProperties(type))
            {
                data.Add(type.Name, p.Name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DrawnProperties))]
    public void EverySetterOfEveryWidgetCountsAChange(string typeName, string propertyName)
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        var type = WidgetTypes().Single(t => t.Name == typeName);
        var node = Make(type, canvas);
        var property = type.GetProperty(propertyName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;
        object? old = property.GetValue(node);
        object? changed = Different(property.PropertyType, old);
        // Null means Different has no arm for this property's type or current value. A property of
        // a new type fails here until it gets an arm, or a place in NotDrawn if it isn't drawn.
        Assert.NotNull(changed);

        // Settles what building the node left pending, so that work isn't credited to the setter.
        canvas.Layout();
        long before = canvas.Revision;
        property.SetValue(node, changed);
        // The setter must keep the value as given: one that clamps or rounds it fails here, so
        // Different has to pick values within the property's range.
        Assert.Equal(changed, property.GetValue(node));
        // The count is read after a layout, so a setter may raise it at once or leave that to the
        // layout pass.
        canvas.Layout();
        Assert.True(canvas.Revision > before, typeName + "." + propertyName + " changed the picture without counting it");

        // The same value again is no change: an idle frame stays idle.
        long after = canvas.Revision;
        property.SetValue(node, changed);
        canvas.Layout();
        Assert.Equal(after, canvas.Revision);
    }

    [Fact]
    public void TheWidgetModelHasSettablePropertiesToCheck()
    {
        // Guards the reflection above against finding nothing.
        Assert.Contains(("UIText", "Text"), DrawnProperties().Select(r => ((string)r[0], (string)r[1])));
        // Checks a property on the base node as well as one on a derived widget.
        Assert.Contains(("UINode", "CornerRadius"), DrawnProperties().Select(r => ((string)r[0], (string)r[1])));
    }

    [Fact]
    public void AddingRemovingReorderingAndShowingChildrenCount()
    {
        var canvas = new UICanvas();
        var panel = new UINode("panel", canvas);
        var a = new UINode("a", panel);
        var b = new UINode("b", panel);
        // The steps share one tree and their order matters: a is moved while b and c stand after
        // it, b is removed before it is parented again, and the panel is hidden last, since
        // changes under a hidden node don't count. No layout runs in between, so each call must
        // raise the count itself.
        var steps = new List<Action>
        {
            () => new UINode("c", panel),
            () => a.SetAsLastSibling(),
            () => panel.RemoveChild(b),
            () => b.SetParent(panel),
            () => a.Active = false,
            () => a.Active = true,
            () => panel.DestroyChildren(),
            () => panel.Active = false,
        };
        foreach (var step in steps)
        {
            long before = canvas.Revision;
            step();
            Assert.True(canvas.Revision > before);
        }
    }

    [Fact]
    public void ChangesUnderAHiddenNodeCountOnlyWhenItIsShown()
    {
        var canvas = new UICanvas();
        var panel = new UINode("panel", canvas) { Active = false };
        var text = new UIText("t", panel, "一");
        long before = canvas.Revision;
        text.Text = "二";
        text.Color = Rgba.White;
        // Nested two levels below the hidden panel, so being hidden has to reach further than
        // direct children.
        new UINode("child", text);
        Assert.Equal(before, canvas.Revision);
        panel.Active = true;
        Assert.True(canvas.Revision > before);
    }

    [Fact]
    public void AListLaidOutAgainUnchangedAndATypingFieldCountAsTheyShould()
    {
        var canvas = new UICanvas();
        canvas.Resize(1280, 720);
        // Five rows of 40 in a height of 100 leave the later ScrollBy(30) room to move.
        var list = new UIScrollList("list", canvas) { Size = new Vec2(200, 100) };
        for (int i = 0; i < 5; i++)
        {
            list.AddRow(new UINode("row" + i) { Size = new Vec2(0, 40) });
        }
        canvas.Layout();
        long idle = canvas.Revision;
        canvas.Layout();
        Assert.Equal(idle, canvas.Revision);
        list.ScrollBy(30);
        Assert.True(canvas.Revision > idle);

        var field = new UIInputField("f", canvas);
        // Each edit must find something to change. The caret goes from 2 to 1, 0 and 2; Backspace
        // leaves 甲, Home puts the caret before it and Delete empties the field. Reordering could
        // turn a step into a no-op, which would fail.
        var edits = new List<Action<UIInputField>>
        {
            f => f.InsertText("甲乙"),
            f => f.MoveCaretLeft(),
            f => f.MoveCaretHome(),
            f => f.MoveCaretEnd(),
            f => f.Backspace(),
            f => f.MoveCaretHome(),
            f => f.Delete(),
            f => f.SetTextWithoutNotify("丙"),
        };
        foreach (var edit in edits)
        {
            long before = canvas.Revision;
            edit(field);
            Assert.True(canvas.Revision > before);
        }
        long resized = canvas.Revision;
        canvas.Resize(1920, 1080);
        Assert.True(canvas.Revision > resized);
    }

    /// <summary>
    /// The canvas is left out because it is the root the others are placed on. Sorting gives the
    /// cases a stable order, which GetTypes doesn't promise.
    /// </summary>
    private static IEnumerable<Type> WidgetTypes() =>
        typeof(UINode).Assembly.GetTypes()
            .Where(t => t.Namespace == "Guaji.UI" && typeof(UINode).IsAssignableFrom(t) && !t.IsAbstract && t != typeof(UICanvas))
            .OrderBy(t => t.Name);

    /// <summary>
    /// Internal setters count as well as public ones, while private and protected ones don't.
    /// Indexers are dropped because GetValue is called without an index.
    /// </summary>
    private static IEnumerable<PropertyInfo> SettableProperties(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod != null && (p.SetMethod.IsPublic || p.SetMethod.IsAssembly) && p.GetIndexParameters().Length == 0 && !NotDrawn.Contains(p.Name))
            .OrderBy(p => p.Name);

    private static UINode Make(Type type, UINode parent)
    {
        // Needs a public constructor that starts with a name and a parent node; a widget without
        // one makes First throw. Later parameters get their declared default, or else zero or
        // null.
        var ctor = type.GetConstructors().First(c => c.GetParameters().Length >= 2
            && c.GetParameters()[0].ParameterType == typeof(string) && c.GetParameters()[1].ParameterType == typeof(UINode));
        var args = ctor.GetParameters().Select((p, i) => i == 0 ? "node" : i == 1 ? parent : p.HasDefaultValue ? p.DefaultValue : Default(p.ParameterType)).ToArray();
        var node = (UINode)ctor.Invoke(args);
        // With this height, the 1000-high row below leaves a list about 800 to scroll, so a
        // changed offset isn't clamped back.
        node.Size = new Vec2(300, 200);
        switch (node)
        {
            case UIScrollList list:
                // Room to scroll.
                list.AddRow(new UINode("tall") { Size = new Vec2(0, 1000) });
                break;
            case UIInputField field:
                field.Text = "文字";
                // Set after the text, so that position 1 exists. Different then turns 1 into 0,
                // still a valid caret.
                field.CaretIndex = 1;
                break;
            case UIStack stack:
                // A child that can become the filler.
                _child = new UINode("child", stack) { Size = new Vec2(40, 40) };
                break;
        }
        return node;
    }

    // The child Make gave the node, for properties that name a node.
    [ThreadStatic]
    private static UINode? _child;

    private static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    private static object? Different(Type t, object? old)
    {
        // A boxed nullable is either null or the plain value, so null starts from the underlying
        // type's zero: an unset float? becomes 1.
        var nullable = Nullable.GetUnderlyingType(t);
        if (nullable != null)
        {
            return Different(nullable, old ?? Activator.CreateInstance(nullable));
        }
        // Positive ints go down, so an index stays in range: 1 becomes 0, and 0 becomes 1.
        // Flipping the top bit of red makes a clear change without overflow, such as 0xFF to 0x7F.
        return old switch
        {
            bool b => !b,
            float f => f + 1,
            int i => i > 0 ? i - 1 : i + 1,
            string s => s + "字",
            Rgba c => c with { R = (byte)(c.R ^ 0x80) },
            Vec2 v => v + new Vec2(3, 3),
            Insets n => new Insets(n.Left + 1, n.Top + 1, n.Right + 1, n.Bottom + 1),
            Enum e => NextEnum(e),
            null when t == typeof(UINode) => _child,
            null when t == typeof(string) => "字",
            _ => null,
        };
    }

    /// <summary>
    /// Wraps from the last value to the first: with three values, index 2 gives (2 + 1) % 3 = 0.
    /// </summary>
    private static object NextEnum(Enum e)
    {
        var values = Enum.GetValues(e.GetType());
        int i = Array.IndexOf(values, e);
        return values.GetValue((i + 1) % values.Length)!;
    }
}
