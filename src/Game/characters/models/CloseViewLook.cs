namespace Game.Characters.Models;

/// <summary>
/// What a model near the camera's lens has been made to look like: see-through while the lens is
/// close, not drawn while the lens is inside the body or the see-through body would still cover
/// much of the view (<see cref="LensCover"/>), where it is barely seen and would only tint the
/// screen. Remembers which model it changed, so a model that stops being the character's current
/// one (a prop turned back, say) is handed back as it is.
/// </summary>
public sealed class CloseViewLook
{
    private BaseModelControllerZuv? faded;
    private BaseModelControllerZuv? hidden;

    /// <summary>Brings <paramref name="model"/> to the look the lens's place asks for, undoing what no longer applies.</summary>
    public void Apply(BaseModelControllerZuv? model, bool close, bool inside, bool covers)
    {
        if (faded is not null && (!close || faded != model))
        {
            if (faded.IsAlive) faded.SetInvisible(false);
            faded = null;
        }
        if (close && faded is null)
        {
            model!.SetInvisible(true);
            faded = model;
        }
        bool undrawn = inside || (close && covers);
        if (hidden is not null && (!undrawn || hidden != model))
        {
            // A model no longer the character's own is shown or hidden by its form (a prop turned back, say).
            if (hidden == model) hidden.TurnOnOff(true);
            hidden = null;
        }
        if (undrawn && hidden is null && model!.render is { Enabled: true })
        {
            model.TurnOnOff(false);
            hidden = model;
        }
    }
}
