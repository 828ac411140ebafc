using System.Collections;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tutorials;

// The end: everything the tutorial held back is given back, and the tutorial's first quest is taken off the chain.
public sealed partial class Hv_TutorV2_Scenary1
{
    /// <summary>
    /// Stores the flags and gives back the interface, the touches and the production units. Final: the scenario
    /// stays here for the life of the scene.
    /// </summary>
    public sealed class StateComplete : StateBase
    {
        public override void OnEnterStateImpl()
        {
            if (Tutor is { } tutor)
            {
                tutor.npcCompleted = true;
                tutor.fullyCompleted = true;
            }

            var c = Common;
            for (int i = 0; i < c.toHideList.Count; i++)
            {
                c.toHideList[i]?.SetActive(true);
            }

            c.bottomPanelButton_shop?.Unlock();
            c.bottomPanelButton_luckySpin?.Unlock();
            c.bottomPanelButton_research?.Unlock();
            c.bottomPanelButton_world?.Unlock();
            TouchInput(true);
            if (c.characterInformer is { } speech)
            {
                // A pending speech action would switch the machine away from its end (a skip mid-speech): drop it.
                speech.onCompleted = null;
                speech.Hide();
            }

            HideHand();
            HideHighlight();
            HideHole();
            Scenario.DeactivateAllCams();
            // A skip in the middle must not leave the chain held or the game fast.
            ReleaseProduction();
            SpeedUpButton(false);
            if (Save is { } save && !save.pellar.trackedEvent_tutorFinished)
            {
                save.pellar.trackedEvent_tutorFinished = true;
            }

            Scenario.StartRoutine(Scenario.SkipFirstQuest());
        }

        private void ReleaseProduction()
        {
            foreach (var truck in SceneManager.FindObjectsOfType<Hv_Truck>(includeInactive: true))
            {
                truck.Tuto_LockTruck = false;
            }

            foreach (var fork in SceneManager.FindObjectsOfType<Hv_Forklift>(includeInactive: true))
            {
                fork.Tuto_LockMoving = false;
            }

            if (Common.chopper is { } chopper)
            {
                chopper.Tuto_Lock = false;
            }

            Common.tapColliderHandler?.SetFilter(null);
        }
    }

    /// <summary>Waits for the quest service, then skips quest 0 unless it was claimed or skipped already.</summary>
    public IEnumerator SkipFirstQuest()
    {
        var impl = DataComp.common.questManagerImpl;
        while (impl is { IsAlive: true, Initialized: false })
        {
            yield return null;
        }

        if (impl is not { IsAlive: true })
        {
            yield break;
        }

        var quests = impl.QuestManager.GetQuests();
        if (quests.Count > 0 && quests[0] is BrwQuestBase first
            && first.CurState != BrwQuestState.Rewarded && first.CurState != BrwQuestState.Skipped)
        {
            first.ForceSkip();
        }
    }
}
