namespace Boingalo.Presentation.World;

/// <summary>Base of the controllers that follow the phases of a run.</summary>
public abstract class GamePlayStateBaseController
{
    /// <summary>A run starts.</summary>
    public virtual void StartGame() { }

    /// <summary>The run is paused.</summary>
    public virtual void PauseGame() { }

    /// <summary>The run resumes.</summary>
    public virtual void ResumeGame() { }

    /// <summary>The run is over.</summary>
    public virtual void GameOver() { }
}
