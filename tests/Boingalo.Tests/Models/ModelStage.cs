using Boingalo.Platform;
using Boingalo.Platform.Scene;

namespace Boingalo.Tests.Models;

/// <summary>A fresh engine with an object to build models under, stepped at 60 frames a second.</summary>
internal sealed class ModelStage
{
    public const float Frame = 1f / 60f;

    public ModelStage()
    {
        Engine = new Engine();
        Root = new GameObject(Engine, "Stage");
    }

    public Engine Engine { get; }
    public GameObject Root { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));
}
