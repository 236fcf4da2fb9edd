namespace Boingalo.Platform.Animation;

/// <summary>What a player does with a clip event that fired (passing itself avoids a delegate per tick).</summary>
internal interface IAnimationEventSink
{
    void Raise(AnimationEvent e);
}
