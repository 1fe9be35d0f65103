/*
 * Checks that two PlayerPrefsDocument objects with different prefixes share one store without
 * touching each other's version or key list. One is saved twice and the other once, and new
 * objects then read both back after the store is reopened. Finally one is deleted and the other
 * must remain.
 */
using KestraModule.Recorder;

namespace Dorovi.Tests.FoundationTests;

public class DocumentVersionTests
{
    [IsolatedFact]
    public void Documents_with_different_prefixes_keep_their_own_versions_and_key_lists_in_the_store()
    {
        using var engine = TestEngine.Start();
        var scores = new PlayerPrefsDocument("scores.");
        var options = new PlayerPrefsDocument("options.");
        scores.Set("best", 3);
        scores.SaveAll();
        // Each SaveAll raises the version by one, so scores reaches 2 and options 1.
        scores.SaveAll();
        options.Set("sound", 1);
        options.SaveAll();

        // Reopening makes the new documents read what was really stored, not what is still in
        // memory.
        Prefs.Reopen();
        var (scoresRead, optionsRead) = (new PlayerPrefsDocument("scores."), new PlayerPrefsDocument("options."));

        Assert.Equal((2, 1), (scoresRead.Version, optionsRead.Version));
        Assert.Equal(["best", "scores.PlayerPrefsDocument_Version", "scores.PlayerPrefsDocument_Keys"], scoresRead.GetKeys());
        Assert.Equal(["sound", "options.PlayerPrefsDocument_Version", "options.PlayerPrefsDocument_Keys"], optionsRead.GetKeys());

        // Deletes only the options: their version falls back to 0, while scores keeps version 2
        // and its best value.
        optionsRead.DeleteAll();
        Prefs.Reopen();

        Assert.Equal((2, 0), (new PlayerPrefsDocument("scores.").Version, new PlayerPrefsDocument("options.").Version));
        Assert.Equal(3, scoresRead.Get("best", 0));
    }
}
