namespace Engine.UI.Drawing;

/// <summary>A painter that can also draw live 3D models inside the interface; one that cannot simply leaves them out.</summary>
public interface IUiModelPainter
{
    void DrawModel(in UiModelCommand command);
}
