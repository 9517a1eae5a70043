/*
 * Runs the profile popup around a single NameField, which does the logging, filling and storing.
 * Init puts the current name into the input at each opening, Start attaches the handlers, and both
 * buttons end in StoreAndClose. The controls have to be assigned before Start runs, because one
 * that is still null there gets no handler.
 */
using API.UI;
using Engine.UI.Widgets;
using Game.Data;

namespace Game.Screens.Settings;

/// <summary>Edits the player's display name; closing it either way keeps what was typed (cleaned; an empty name keeps the old one).</summary>
public sealed class ProfileSetupPopupControllerZuv : BasePopupMenu
{
    public Button? closeButton;
    public Button? changeNameButton;
    public InputField? nameInput;

    private readonly NameField nameField = new("profile");
    private readonly Action<string> nameChanged;
    private readonly Action<string> nameEnded;

    public ProfileSetupPopupControllerZuv()
    {
        nameChanged = nameField.OnChangeNameClick;
        nameEnded = nameField.OnEndNameChange;
    }

    public bool isLogChangeNameEvent => nameField.isLogChangeNameEvent;

    public override void Init(object?[]? initParams)
    {
        nameField.Fill(nameInput, DynamicDataManagerZuv.Ins?.UserName ?? "");
        PlayOpenEffect();
    }

    protected override void Start()
    {
        if (closeButton is not null) closeButton.Clicked += OnCloseButtonClick;
        if (changeNameButton is not null) changeNameButton.Clicked += OnChangeNameButtonClick;
        if (nameInput is not null)
        {
            nameInput.ValueChanged += nameChanged;
            nameInput.EditEnded += nameEnded;
        }
    }

    public void OnCloseButtonClick() => StoreAndClose();

    public void OnChangeNameButtonClick() => StoreAndClose();

    private void StoreAndClose()
    {
        // While isAnimRuning is set a press does nothing at all, so the name is neither stored nor
        // the close requested.
        if (isAnimRuning) return;
        // Storing comes before closing, while the field still holds the typed text.
        nameField.Store(nameInput);
        TryClose();
    }
}
