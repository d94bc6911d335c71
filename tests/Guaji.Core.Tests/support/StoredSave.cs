using System;
using System.Text.Json.Nodes;
using Guaji.Engine;

namespace Guaji.Tests;

/// <summary>Saves put in the store before start-up, as an earlier run of the game would have left them.</summary>
internal static class StoredSave
{
    /// <summary>Stores a level-33 save written at the given time, after an edit of its document.</summary>
    public static void Level33(long savedAtTicks, Action<JsonObject>? edit = null)
    {
        Clock.Source = () => savedAtTicks;
        Hero.NewGame();
        Hero.mLevel = 33;
        var doc = SaveFixture.Document();
        edit?.Invoke(doc);
        Prefs.Store.Set(SaveLoad.SaveKey, CryptoHelper.Encrypt(doc.ToJsonString()));
        Hero.Reset();
    }
}
