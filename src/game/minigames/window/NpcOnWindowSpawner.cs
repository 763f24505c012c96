using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// One window of the house front. In the normal mode it puts one character, drawn at random from
/// its germs or its friends, in the window for good; in the swap mode it shows one character for a
/// short time (a germ peeking out) and keeps a small step counter that decides what a later swap shows.
/// </summary>
public sealed class NpcOnWindowSpawner : Component
{
    public const float SwapCharacterSeconds = 2.9f;

    /// <summary>The swap counter shows a germ at this step and a friend at <see cref="GoodGuyStep"/>.</summary>
    public const int BadGuyStep = 0;
    public const int GoodGuyStep = 3;

    /// <summary>The most recently created window; nothing reads it.</summary>
    public static NpcOnWindowSpawner? instance;

    public List<Template> goodGuys = [];

    /// <summary>Germs, each tagged "BadGuy" with a trigger area the pies can enter.</summary>
    public List<Template> badGuys = [];

    public SpawnScale spawnScale = new();

    public SwapCharacter swapCharacter;

    public BadOrGood badOrGood;

    /// <summary>The swap mode's step counter, from the value the scene sets.</summary>
    public int swapTime;

    /// <summary>Which way the swap counter settles: to 3 when true, to 1 when false.</summary>
    public bool isSwapCharEnabled;

    /// <summary>Shows the swap character for <see cref="SwapCharacterSeconds"/>: a germ at step 0, a friend at step 3, nothing at any other step.</summary>
    public void SwitchBadAndGoodGuy()
    {
        if (swapTime == BadGuyStep)
        {
            ShowFirstFor(badGuys, nameof(badGuys));
        }
        else if (swapTime == GoodGuyStep)
        {
            ShowFirstFor(goodGuys, nameof(goodGuys));
        }
    }

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        if (swapCharacter == SwapCharacter.swapEnabled)
        {
            SwitchBadAndGoodGuy();
            return;
        }

        var (list, name) = badOrGood == BadOrGood.chooseGoodGuy ? (goodGuys, nameof(goodGuys)) : (badGuys, nameof(badGuys));
        if (MissingReference.HasEntries(this, list, 1, name))
        {
            Appear(list[Runtime.Random.Range(list.Count)]);
        }
    }

    protected override void OnFrame()
    {
        if (swapCharacter != SwapCharacter.swapEnabled)
        {
            return;
        }

        if (swapTime <= 0 && !isSwapCharEnabled)
        {
            swapTime++;
        }
        else if (swapTime >= 4 && isSwapCharEnabled)
        {
            swapTime--;
        }
    }

    private void ShowFirstFor(List<Template> list, string name)
    {
        if (MissingReference.HasEntries(this, list, 1, name))
        {
            Appear(list[0]).Destroy(SwapCharacterSeconds);
        }
    }

    private SceneObject Appear(Template character) => Runtime.Instantiate(character, Transform.Position, Vector3.Zero, Owner);
}
