using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Game.Configs;
using Honeyworks.Game.Storage;
using Input = Honeyworks.Engine.Input.Input;
using Object = Honeyworks.Engine.Object;

namespace Honeyworks.Game.General;

public sealed partial class Hv_AppManager
{
    /// <summary>Name given to the input event system object the start-up creates.</summary>
    public const string EventSystemObjectName = "HvEventSystem";

    /// <summary>First state: prepares the save, the event system and the start loading screen, then consent.</summary>
    public sealed class StateStart : AppState
    {
        public StateStart(Hv_AppManager instance)
            : base(instance)
        {
        }

        public override void OnEnterStateImpl()
        {
            Input.MultiTouchEnabled = true;
            for (int i = 0; i < SceneManager.SceneCount; i++)
            {
                instance._openInEditorSceneNames.Add(SceneManager.GetSceneAt(i).Name);
            }

            var configs = instance._configs = instance._diContainer.Resolve<Hv_Configs>();
            var storage = instance._diContainer.Resolve<Hv_StorageManager>().Data;
            // A player who already bought the first hive has seen the tutorial, even if the flag never got stored.
            if (!storage.tutor.fullyCompleted
                && storage.worlds.GetWorld(0).GetLevel(Hv_BalanceUpgradeId.SimpleHive_Unlock, 0) > 1)
            {
                var tutor = storage.tutor;
                tutor.fullyCompleted = true;
                tutor.npcCompleted = true;
                tutor.mainUpgradeCompleted = true;
                tutor.researchUpgradeCompleted = true;
                tutor.purchaseInShopCompleted = true;
            }

            instance._storageData = instance._diContainer.Resolve<Hv_IStorageDataGetter>();
            instance._storageData.Data.worlds.GetWorld(0).unlocked = true;
            CreateEventSystem(configs.eventSystem.eventSystemPrefab);
            instance.ResolvePresentationServices();
            if (configs.loadingScreen.showOnStart)
            {
                instance.ShowLoadingScreen(configs.loadingScreen.screenNameStart, configs.loadingScreen.loadingInitialSceneTime);
            }

            var bootstrap = configs.scenes.bootstrap;
            if (configs.initialScene.forceLoad && !string.IsNullOrEmpty(bootstrap) && SceneManager.ActiveScene?.Name != bootstrap)
            {
                var visit = stateDisposer;
                SceneManager.LoadSceneAsync(bootstrap).Completed += _ =>
                {
                    // A state left meanwhile (only tests do that) does not hand over a second time.
                    if (!visit.IsDisposed)
                    {
                        instance.SetState(instance._stateDataPrivacyNotification);
                    }
                };
                return;
            }

            instance.SetState(instance._stateDataPrivacyNotification);
        }

        private static void CreateEventSystem(string? templateName)
        {
            GameObject? created = null;
            if (!string.IsNullOrEmpty(templateName))
            {
                created = Templates.Instantiate(templateName);
            }

            if (created is null)
            {
                Log("no event-system template '" + templateName + "'; an empty event-system object is made");
                created = new GameObject();
            }

            created.Name = EventSystemObjectName;
            Object.DontDestroyOnLoad(created);
        }
    }

    /// <summary>Consent under the player's law; waits for the consent flow unless the answer is known or stored.</summary>
    public sealed class StateDataPrivacyNotification : AppState
    {
        public StateDataPrivacyNotification(Hv_AppManager instance)
            : base(instance)
        {
        }

        public override void OnEnterStateImpl()
        {
            instance._configs = instance._diContainer.Resolve<Hv_Configs>();
            var privacy = BrwDataPrivacyManager.Instance;
            if (privacy.IsCompleted)
            {
                instance.SetState(instance._stateSdkPackInitialization);
                return;
            }

            var settings = instance._diContainer.Resolve<BrwDataPrivacySettings>();
            privacy.RequestPermission(settings);
            // Subscribed after the request: a request that completed inside the call runs this at once.
            var visit = stateDisposer;
            privacy.OnCompleted(() =>
            {
                if (!visit.IsDisposed)
                {
                    instance.SetState(instance._stateSdkPackInitialization);
                }
            });
        }
    }

    /// <summary>Starts the SDK pack; hands over when the pack reports its units registered.</summary>
    public sealed class StateSdkPackInitialization : AppState
    {
        public StateSdkPackInitialization(Hv_AppManager instance)
            : base(instance)
        {
        }

        public override void OnEnterStateImpl()
        {
            var visit = stateDisposer;
            instance.InitSdkPack(() =>
            {
                if (!visit.IsDisposed)
                {
                    instance.SetState(instance._stateCommonInitialization);
                }
            });
        }
    }

    /// <summary>Frame rate, the ad facade, remote configuration, bonuses and boosters, all within the entry.</summary>
    public sealed class StateCommonInitialization : AppState
    {
        public StateCommonInitialization(Hv_AppManager instance)
            : base(instance)
        {
        }

        public override void OnEnterStateImpl()
        {
            Time.TargetFrameRate = 30;
            Input.SimulateMouseWithTouches = true;
            instance.CreateAndBindAdManager();
            var remoteConfig = instance.InitRemoteConfig();
            instance.InitBonusesAndBoosters(remoteConfig);
            instance.SetState(instance._stateAfterInitializations);
        }
    }

    /// <summary>Starts the main music and asks for the first game load.</summary>
    public sealed class StateAfterInitializations : AppState
    {
        public StateAfterInitializations(Hv_AppManager instance)
            : base(instance)
        {
        }

        public override void OnEnterStateImpl()
        {
            instance.PlayMainMusic();
            // The desktop build never runs inside an editor, so the editor-only start is never taken here.
            instance.LoadTargetGame();
        }
    }

    /// <summary>The game plays; the game scenes' components start their work when they see this state.</summary>
    public sealed class StateGame : AppState
    {
        public StateGame(Hv_AppManager instance)
            : base(instance)
        {
        }
    }
}
