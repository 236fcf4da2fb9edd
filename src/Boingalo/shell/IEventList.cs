namespace Boingalo.Shell;

/// <summary>A subscriber list that the game's reset can empty, whatever its payload.</summary>
internal interface IEventList
{
    /// <summary>Drops every subscription.</summary>
    void Clear();
}
