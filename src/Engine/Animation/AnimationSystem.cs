namespace Rampora.Engine.Animation;

// PLACEHOLDER BODY: replaced by the Animation layer. The engine calls exactly these members.
public sealed class AnimationSystem
{
    internal AnimationSystem(GameEngine engine) { }
    internal void Update(float deltaTime) { }
}
