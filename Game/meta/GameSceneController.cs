using LanternKits.Platform;
using LanternKits.Play;

namespace LanternKits.Meta;

/// <summary>The game scene's flow around play: starts the level when the scene starts, and fades the scene in.</summary>
public sealed partial class GameSceneController : SceneComponent
{
    public static GameSceneController? instance;
    /// <summary>Play the fade-out at the next frame.</summary>
    public static bool needShowFade;

    public GameplayController? gamePlayController;
    /// <summary>Full-screen fade with the animator states "FadeIn" and "FadeOut".</summary>
    public SceneObject? FadeObject;
    public UIButton? PauseButton;
    /// <summary>The music of the game scene.</summary>
    public SoundClip? gamebackgroundMusic;
    /// <summary>The pause menu is open and its resume button may close it.</summary>
    public bool canClickOutsdie;

    static GameSceneController() => EngineStatics.Register(() =>
    {
        instance = null;
        needShowFade = false;
    });

    protected internal override void Start()
    {
        instance = this;
        canClickOutsdie = false;
        gamePlayController?.StartGame();
        LevelSelectController.NewUnlockedLevel = -1;
        LevelSelectController.needUpdateMoveSquirrelIcon = false;
        var sound = AudioClipManager.instance;
        if (sound != null && sound.music != null && gamebackgroundMusic != null)
        {
            sound.music.clip = gamebackgroundMusic;
            sound.Play();
        }
    }

    protected internal override void Update()
    {
        if (Input.backKeyDown) BackKey();
        if (!needShowFade) return;
        needShowFade = false;
        PlayFade("FadeOut");
    }

    protected internal override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Called by the play controller once the board has loaded.</summary>
    public void ShowGameScene() => PlayFade("FadeIn");

    void PlayFade(string state)
    {
        if (!SceneObject.Exists(FadeObject)) return;
        FadeObject!.SetActive(true);
        FadeObject.GetComponent<Animator>()?.Play(state);
    }
}
