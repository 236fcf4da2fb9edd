namespace Boingalo.Desktop.Input;

/// <summary>What the host itself must do after a frame's input was mapped.</summary>
internal readonly record struct MappedInput(bool ToggleFullscreen, bool Pressed, bool PressFromKey);
