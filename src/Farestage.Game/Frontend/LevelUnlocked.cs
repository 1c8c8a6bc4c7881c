using Farestage.Engine;
using Farestage.Engine.UI;
using Farestage.Game.Core;

namespace Farestage.Game.Frontend;

/// <summary>A level button: usable when its level is unlocked, read once when the button first shows.</summary>
public sealed class LevelUnlocked : Behaviour
{
    private int LevelNumber;

    /// <summary>The level this button stands for, from its name.</summary>
    public int Level => LevelNumber;

    protected override void Start()
    {
        LevelNumber = NumberedName.Of(GameObject);
        var button = GameObject.GetComponent<Button>()!;
        switch (Prefs.GetInt(SavedKeys.Compose(SavedKeys.LevelUnlocked, GameObject.Name)))
        {
            case 0:
                button.Interactable = false;
                break;
            case 1:
                button.Interactable = true;
                break;
        }
    }
}
