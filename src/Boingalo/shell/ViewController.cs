using System.Numerics;
using Boingalo.Menus;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Run;

namespace Boingalo.Shell;

/// <summary>
/// The view manager: builds each view's objects from its template on first use and keeps them, keeps the stack
/// of open views (the top one in front), opens and closes views on request and interprets the back key. What a
/// view shows is its own controller's business.
/// </summary>
public sealed class ViewController
{
    /// <summary>Path prefix of the view templates.</summary>
    public const string TemplatePrefix = "Views/";

    private ViewRefs refs;
    // By view number, not in a dictionary keyed by the enum: in the published (ahead-compiled) game that look-up
    // allocated 48 bytes each time the main menu or the reward screen opened; the compiled-at-run-time build did not.
    private readonly GameObject?[] viewRoots = new GameObject?[Enum.GetValues<Views>().Length];
    private readonly Stack<BaseController> viewStack = new(8);
    private readonly Stack<GameObject> rootStack = new(8);
    private bool isMainMenuOpen;

    private MainMenuController? mainMenuController;
    private SettingsController? settingsController;
    private ConfirmationDialogController? confirmationDialogController;
    private RewardController? rewardController;
    private ReviveController? reviveController;
    private GamePauseController? gamePauseController;
    private RateUsController? rateUsController;
    private GameQuitController? gameQuitController;

    /// <summary>Starts in menu mode and listens for the open-view, close-view and back-button events.</summary>
    public ViewController()
    {
        isMainMenuOpen = true;
        refs = GameRefs.Instance!.viewRefs;
        EventManager.OnOpenView.Subscribe(OnOpenView);
        EventManager.OnCloseView.Subscribe(OnCloseView);
        EventManager.OnBackButtonPressed.Subscribe(BackButtonPressed);
    }

    /// <summary>True while the game is in menu mode (outside a run).</summary>
    public bool IsMainMenuOpen => isMainMenuOpen;

    /// <summary>Number of open views.</summary>
    public int OpenViewCount => viewStack.Count;

    /// <summary>The main menu's controller, once the menu has been opened.</summary>
    public MainMenuController? MainMenu => mainMenuController;

    /// <summary>The controller of the view in front, or null.</summary>
    public BaseController? TopView => viewStack.Count > 0 ? viewStack.Peek() : null;

    /// <summary>The root of a view that has been built, or null.</summary>
    public GameObject? GetViewRoot(Views id) => viewRoots[(int)id];

    /// <summary>
    /// Builds every view (hidden) and its controller now, while the game starts, so that no later frame makes a
    /// view's objects: the first reward screen or rating request of a session opens like any other.
    /// </summary>
    public void BuildAllViews()
    {
        foreach (var id in Enum.GetValues<Views>())
        {
            var controller = ControllerFor(id);
            controller.Prepare(Build(id));
            // The runtime checks the first store of each controller type into the stack and remembers the answer in
            // a table it grows then (tens of KB at the first rating request): the check is made now.
            viewStack.Push(controller);
            viewStack.Pop();
        }
    }

    private GameObject Build(Views id)
    {
        if (viewRoots[(int)id] is { } root) return root;
        root = refs.viewContainer.Engine.Templates.Instantiate(TemplatePrefix + id, refs.viewContainer)
               ?? throw new InvalidOperationException($"No view template at {TemplatePrefix}{id}.");
        root.SetActive(false);
        root.SetParent(refs.viewContainer, false);
        root.LocalScale = Vector3.One;
        (root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>()).Stretch();
        viewRoots[(int)id] = root;
        return root;
    }

    /// <summary>Opens a view with its model; menu mode is left as it is.</summary>
    public void OnOpenView(Views id, object? viewModel)
    {
        var root = Build(id);
        root.SetAsLastSibling();
        var controller = ControllerFor(id);
        controller.Open(root, viewModel);
        viewStack.Push(controller);
        rootStack.Push(root);
        FocusInto(root);
    }

    /// <summary>The keys go to the view in front: its primary control takes the keyboard focus once it shows.</summary>
    private static void FocusInto(GameObject root) => root.Engine.Scenes.FindComponent<UiEventSystem>()?.FocusWithin(root);

    private BaseController ControllerFor(Views id) => id switch
    {
        Views.MainMenu => mainMenuController ??= new MainMenuController(),
        Views.Settings => settingsController ??= new SettingsController(),
        Views.ConfirmationDialog => confirmationDialogController ??= new ConfirmationDialogController(),
        Views.Reward => rewardController ??= new RewardController(),
        Views.Revive => reviveController ??= new ReviveController(),
        Views.Pause => gamePauseController ??= new GamePauseController(),
        Views.RateUs => rateUsController ??= new RateUsController(),
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "No such view."),
    };

    /// <summary>Closes the view in front, if any.</summary>
    public void OnCloseView()
    {
        if (viewStack.Count == 0) return;
        rootStack.Pop();
        viewStack.Pop().Close();
        if (rootStack.Count > 0) FocusInto(rootStack.Peek());
    }

    /// <summary>Enters menu mode and opens a view without a model.</summary>
    public void OpenView(Views id)
    {
        isMainMenuOpen = true;
        OnOpenView(id, null);
    }

    /// <summary>Leaves menu mode and closes every open view, from the front.</summary>
    public void CloseAllViews()
    {
        isMainMenuOpen = false;
        while (viewStack.Count > 0) OnCloseView();
    }

    /// <summary>
    /// The back key: during a run with nothing open it raises the pause-game event; on the main menu alone it asks
    /// whether to quit; with nothing open in menu mode it does nothing; otherwise it closes the view in front.
    /// </summary>
    public void BackButtonPressed()
    {
        int n = viewStack.Count;
        if (n == 0)
        {
            if (!isMainMenuOpen) EventManager.DoFirePauseGameEvent();
            return;
        }
        if (n == 1 && isMainMenuOpen)
        {
            ShowGameQuitView();
            return;
        }
        OnCloseView();
    }

    /// <summary>Opens the quit confirmation.</summary>
    public void ShowGameQuitView()
    {
        gameQuitController ??= new GameQuitController();
        gameQuitController.ShowGameQuit();
    }
}
