using API.LogEvent;
using Engine.UI.Widgets;
using Game.Data;
using Game.Services.Platform;

namespace Game.Screens.Settings;

/// <summary>
/// The name field of the settings and profile popups. It reports the player starting to change
/// their name once per editing, however many characters they type: the first change sends
/// "UI_Btn_Click", the end of the editing opens the next one. Filling the field with the current
/// name is not the player's doing and sends nothing.
/// </summary>
public sealed class NameField(string ui)
{
    /// <summary>The event has been sent for the editing under way.</summary>
    public bool isLogChangeNameEvent { get; private set; }

    private bool isFilling;

    /// <summary>Every change of the field's text.</summary>
    public void OnChangeNameClick(string input)
    {
        if (isFilling || isLogChangeNameEvent) return;
        isLogChangeNameEvent = true;
        LogEventManager.Ins?.LogAnalyticsEvent("UI_Btn_Click", [new Parameter("btn", "change_name"), new Parameter("ui", ui)]);
    }

    /// <summary>The end of an editing.</summary>
    public void OnEndNameChange(string input) => isLogChangeNameEvent = false;

    /// <summary>Shows <paramref name="name"/> in <paramref name="field"/> at a fresh open, which starts a fresh editing.</summary>
    public void Fill(InputField? field, string name)
    {
        isLogChangeNameEvent = false;
        if (field is null) return;
        isFilling = true;
        field.Value = name;
        isFilling = false;
    }

    /// <summary>Stores what <paramref name="field"/> holds as the player's name (cleaned; an empty name keeps the old one) and shows the name kept.</summary>
    public void Store(InputField? field)
    {
        if (field is null || DynamicDataManagerZuv.Ins is not { } progress) return;
        progress.UserName = PlayerName.Clean(field.Value, progress.UserName);
        Fill(field, progress.UserName);
    }
}
