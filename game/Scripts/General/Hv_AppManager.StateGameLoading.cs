/*
 * Runs one load of game scenes, from the request to the entry into play. The manager's load
 * methods fill the list through SetScenes and then enter the state, whose entry covers the screen
 * and queues the Load routine. The visit taken at entry travels through each callback to HandOver,
 * so a load whose visit has ended cannot switch the state.
 */
using System.Collections;
using BRW.Threads;
using Honeyworks.Engine;

namespace Honeyworks.Game.General;

public sealed partial class Hv_AppManager
{
    /// <summary>
    /// Loads the game scenes behind the loading screen and the scene cover, then hands over to <see cref="StateGame"/>.
    /// The loading routine starts at the main-thread queue's next run, never inside the request.
    /// </summary>
    public sealed class StateGameLoading : AppState
    {
        /// <summary>
        /// Holds the caller's own list, not a copy, until StartLoading takes its array.
        /// </summary>
        private List<string> _sceneNames = new();

        public StateGameLoading(Hv_AppManager instance)
            : base(instance)
        {
        }

        /// <summary>The scenes of the next load, in order.</summary>
        public IReadOnlyList<string> SceneNames => _sceneNames;

        /// <summary>Replaces the scene list of the next load.</summary>
        public void SetScenes(List<string> sceneNames) => _sceneNames = sceneNames ?? throw new ArgumentNullException(nameof(sceneNames));

        public override void OnEnterStateImpl()
        {
            var from = instance._stateMachine.PreviousState;
            // Re-entry from itself starts no second load. CanStartLoad normally prevents it by
            // accepting only the after-initializations and play states.
            if (from == this)
            {
                LogErr("sdfloajsodfo2");
                return;
            }

            var settings = instance._configs;
            // A screen still showing from the start-up is kept rather than replaced.
            if (settings.loadingScreen.showBtwScenes && !instance.IsAnyLoadingScreenShowing())
            {
                instance.ShowLoadingScreen(settings.loadingScreen.screenNameCommon, settings.loadingScreen.loadingCommonSceneTime);
            }

            var visit = stateDisposer;
            // When leaving play, loading waits for the cover to close, so the old scene is not
            // replaced in view.
            if (from == instance._stateGame && settings.extraSceneTransition.showBtwScenes && instance.HasSceneCover)
            {
                instance.CloseSceneCover(() => StartLoading(visit));
                return;
            }

            // Coming from the start-up there is no closing to wait for, so loading follows
            // directly.
            if (from == instance._stateAfterInitializations && settings.extraSceneTransition.showOnStart)
            {
                instance.ForceCloseSceneCover();
            }

            StartLoading(visit);
        }

        private void StartLoading(BRW.FSM.BrwStateVisit visit)
        {
            // Taken now: a later request (refused while this load runs) cannot change what is loading.
            var names = _sceneNames.ToArray();
            BrwMainThreadExecutor.ExecuteOnMainThread(Load(names, visit));
        }

        private IEnumerator Load(string[] names, BRW.FSM.BrwStateVisit visit)
        {
            var operations = new List<AsyncOperation>(names.Length);
            for (int i = 0; i < names.Length; i++)
            {
                // The first scene replaces what is loaded and the rest join it: for the common
                // scene and a world scene, the common one loads Single and the world Additive.
                operations.Add(SceneManager.LoadSceneAsync(names[i], i == 0 ? LoadSceneMode.Single : LoadSceneMode.Additive));
            }

            // An empty list passes at once.
            while (!operations.TrueForAll(static op => op.IsDone))
            {
                yield return null;
            }

            foreach (var op in operations)
            {
                // A failed scene is only logged; play is still entered.
                if (op.Failed)
                {
                    LogErr("scene '" + op.SceneName + "' did not load");
                }
            }

            if (instance.IsAnyLoadingScreenShowing())
            {
                instance.HideAllLoadingScreens();
            }

            // With a closed cover, play begins only from its opening callback.
            if (!instance.HasSceneCover || instance.IsSceneCoverOpen)
            {
                HandOver(visit);
            }
            else
            {
                instance.OpenSceneCover(() => HandOver(visit));
            }
        }

        private void HandOver(BRW.FSM.BrwStateVisit visit)
        {
            if (!visit.IsDisposed)
            {
                instance.SetState(instance._stateGame);
            }
        }
    }
}
