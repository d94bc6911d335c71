using System.Linq;
using Guaji;
using Guaji.Engine;
using Guaji.UI;
using Xunit;

namespace Guaji.Desktop.Tests;

/// <summary>Presses and releases queued in SDL as the devices queue them, quicker than one frame.</summary>
public class DeviceEventTests
{
    [SkippableFact]
    public void AClickAndKeyTapsQuickerThanAFrameEachArriveOnce()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        // A game of an earlier test in this process leaves its components behind.
        GameState.ResetAll();
        using var game = new GuajiGame(new HostOptions { DataDir = TestSupport.TempDir("events") });
        game.RunOneFrame();

        var layer = new UINode("TestLayer", game.Canvas) { Anchor = Anchor.Stretch };
        var button = new UIButton("TestButton", layer, "确定") { Offset = new Vec2(300, 200), Size = new Vec2(160, 50) };
        int clicks = 0;
        button.Click += () => clicks++;
        game.RunOneFrame();
        var b = TestSupport.ParseDump(UIDump.ToJson(game.Canvas)).Single(n => n.Name == "TestButton");
        int x = b.X + b.W / 2, y = b.Y + b.H / 2;

        Assert.True(Sdl.PushMouseButton(true, x, y));
        Assert.True(Sdl.PushMouseButton(false, x, y));
        game.RunOneFrame();
        Assert.Equal(1, clicks);
        // Two clicks between two frames are two.
        for (int i = 0; i < 2; i++)
        {
            Sdl.PushMouseButton(true, x, y);
            Sdl.PushMouseButton(false, x, y);
        }
        game.RunOneFrame();
        game.RunOneFrame();
        Assert.Equal(3, clicks);

        // Esc tapped within one frame answers an open box with "no", and only that: the screen under it stays.
        int closes = 0, noes = 0;
        var mask = new UIMask("TestMask", layer);
        mask.Click += () => closes++;
        var popup = Scene.Find<Boot>()!.mPopup!;
        Popup.Show("测试", PopupType.Two, null, () => noes++);
        game.RunOneFrame();
        Assert.True(popup.IsShown);
        Sdl.PushKey(true, SdlKeyMap.Escape);
        Sdl.PushKey(false, SdlKeyMap.Escape);
        game.RunOneFrame();
        Assert.Equal((false, 1, 0), (popup.IsShown, noes, closes));
        Sdl.PushKey(true, SdlKeyMap.Escape);
        Sdl.PushKey(false, SdlKeyMap.Escape);
        game.RunOneFrame();
        Assert.Equal(1, closes);
        mask.Active = false;

        // F11 tapped within one frame goes to full screen, and the next tap back.
        Sdl.PushKey(true, SdlKeyMap.F11);
        Sdl.PushKey(false, SdlKeyMap.F11);
        game.RunOneFrame();
        Assert.NotEqual((1280, 720), (game.BackBufferWidth, game.BackBufferHeight));
        Sdl.PushKey(true, SdlKeyMap.F11);
        Sdl.PushKey(false, SdlKeyMap.F11);
        game.RunOneFrame();
        Assert.Equal((1280, 720), (game.BackBufferWidth, game.BackBufferHeight));
        Assert.False(HeldKeys.IsHeld(Key.F11));
    }
}
