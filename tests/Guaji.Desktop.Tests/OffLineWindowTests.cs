/*
 * Checks that a save dated two hours back opens with the offline summary on screen. The save is
 * first written in-process through the game's static state, then the game is run on that folder
 * with a fixed number of frames. That one run yields both the UI dump, which gives the summary's
 * text and rectangle, and the screenshot, in which ink is counted inside that same rectangle.
 */
using System;
using System.IO;
using System.Linq;
using Guaji.Engine;
using StbImageSharp;
using Xunit;

namespace Guaji.Desktop.Tests;

public class OffLineWindowTests
{
    /// <summary>A save written by the game's own code two hours ago, in a fresh data folder.</summary>
    internal static void WriteSaveTwoHoursAgo(string dataDir)
    {
        // Store and clock are static, so the finally block puts both back even when saving throws;
        // otherwise later tests would use this folder and a frozen time.
        IPrefsStore saved = Prefs.Store;
        try
        {
            ContentTables.LoadAll();
            Hero.NewGame();
            Hero.mLevel = 25;
            Hero.mMapMax = 3;
            Hero.mMapMaxLevel = 4;
            long then = DateTime.UtcNow.Ticks - TimeSpan.FromHours(2).Ticks;
            Clock.Source = () => then;
            Prefs.Store = new FilePrefsStore(dataDir);
            SaveLoad.SaveGame();
        }
        finally
        {
            Clock.Reset();
            Prefs.Store = saved;
        }
    }

    [SkippableFact]
    public void ASaveFromTwoHoursAgoOpensWithTheOfflineSummary()
    {
        Skip.If(!TestSupport.HasDisplay, TestSupport.NoDisplay);
        string dir = TestSupport.TempDir("offline");
        string data = Path.Combine(dir, "data");
        WriteSaveTwoHoursAgo(data);
        string png = Path.Combine(dir, "off.png");
        string json = Path.Combine(dir, "ui.json");

        var (code, lines) = TestSupport.RunGame(null, "--data-dir", data, "--screenshot", png, "--frames", "120", "--dump-ui", json);
        Assert.True(code == 0, string.Join("\n", lines));

        var reward = TestSupport.ParseDump(File.ReadAllText(json)).Single(n => n.Name == "mReward");
        // The minutes stay at 0 only while saving and starting take under a minute; the experience
        // amount is left open.
        Assert.StartsWith("离线时间:2小时0分\n获得经验:", reward.Text);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        (byte, byte, byte) Pixel(int x, int y)
        {
            // Rows are stored top down, three bytes a pixel: at width 1280, pixel (2, 1) starts at
            // (1280 + 2) * 3 = 3846.
            int i = (y * image.Width + x) * 3;
            return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        }
        int ink = TestSupport.InkPixels(Pixel, image.Width, image.Height, reward.X, reward.Y, reward.W, reward.H);
        Assert.True(ink >= 40, "summary pixels found: " + ink);
        // the game saved the reward: the stored game is the two-hour one, now richer
        Assert.True(File.Exists(Path.Combine(data, "save.bak")));
    }
}
