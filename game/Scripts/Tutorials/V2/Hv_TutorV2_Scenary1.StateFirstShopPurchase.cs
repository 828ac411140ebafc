/*
 * Leads the player to a first purchase in the shop and waits for the shop to close again. The
 * first update subscribes to the purchase signal and starts the speech; after that the shop button
 * is unlocked, and an open shop leads to the item to buy. The purchase arrives through the signal
 * bus rather than by polling, and moves the lesson to WaitClose. When the shop is no longer shown,
 * StateUpgradeLab follows.
 */
using System.Numerics;
using BRW.Signals;
using Honeyworks.Engine.Signals;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

// The first shop purchase: the shop button is given back and the tutorial's starter item pointed at.
public sealed partial class Hv_TutorV2_Scenary1
{
    public sealed class StateFirstShopPurchase : StateBase
    {
        private Step _curStep;
        /// <summary>
        /// The bus that was subscribed to, kept so that the exit unsubscribes from that same one
        /// even if the current bus has changed.
        /// </summary>
        private SignalBus? _bus;
        private Action? _onPurchase;

        public enum Step
        {
            Initial = 0,
            InfoStart = 1,
            WaitClickActivatorButton = 2,
            WaitPurchase = 3,
            WaitClose = 4,
        }

        public Step CurStep => _curStep;

        private Hv_Tutor.QuestOpenShopConfig Shop => Data._questOpenShopConfig;

        public override void OnEnterStateImpl()
        {
            // Paired with the call in OnExitStateImpl, so this shop mode lasts exactly as long as
            // the visit.
            Shop.shopControl?.Tuto_SetChipPurchase(true);
            _curStep = Step.Initial;
        }

        public override void OnExitStateImpl()
        {
            Shop.shopControl?.Tuto_SetChipPurchase(false);
            HideHighlight();
            HideHand();
            Scenario.DeactivateAllCams();
            TouchInput(true);
            var after = Common.activateAfterShop;
            for (int i = 0; i < after.Count; i++)
            {
                after[i]?.SetActive(true);
            }

            // A disposed bus is left alone. Without this step a later purchase would still call
            // into a state that has been left.
            if (_bus is { IsDisposed: false } && _onPurchase is not null)
            {
                _bus.Unsubscribe<Hv_Signal_PurshaseInShop>(_onPurchase);
            }

            _bus = null;
        }

        /// <summary>Any purchase in the shop while the lesson runs.</summary>
        public void OnPurchaseInShop()
        {
            // Set directly instead of through SetStep, since WaitClose has no entry work. The
            // current step is not checked, so a purchase made before the item was pointed at
            // counts as well.
            _curStep = Step.WaitClose;
            HideHighlight();
            HideHand();
        }

        public void SetNextState() => Next<StateUpgradeLab>();

        public void SetStep(Step step)
        {
            _curStep = step;
            switch (step)
            {
                case Step.InfoStart:
                    Speech(Common.trKey_openShop, () => SetStep(Step.WaitClickActivatorButton));
                    break;
                case Step.WaitClickActivatorButton:
                    UnlockAndPoint(Common.bottomPanelButton_shop);
                    break;
                case Step.WaitPurchase:
                    // Scrolls one frame after the shop was seen open, and not at all if the visit
                    // has ended by then; the highlight and the hand are set at once.
                    NextFrame(() => Shop.shopScrollRect?.NormalizedPosition = Vector2.Zero);
                    Highlight(Shop.purchaseButtonRoot);
                    Hand(Shop.purchaseButtonHandPos?.Transform);
                    break;
            }
        }

        public override void UpdateState()
        {
            switch (_curStep)
            {
                case Step.Initial:
                    _bus = BrwSceneSignalBus.Bus;
                    if (_bus is { IsDisposed: false } bus)
                    {
                        // The signal may not have been declared on this bus yet, so it is declared
                        // before subscribing.
                        if (!bus.IsDeclared<Hv_Signal_PurshaseInShop>())
                        {
                            bus.DeclareSignal<Hv_Signal_PurshaseInShop>();
                        }

                        _onPurchase ??= OnPurchaseInShop;
                        bus.Subscribe<Hv_Signal_PurshaseInShop>(_onPurchase);
                    }

                    SetStep(Step.InfoStart);
                    break;
                case Step.WaitClickActivatorButton:
                    if (Shop.shopControl is { ShopOpen: true })
                    {
                        SetStep(Step.WaitPurchase);
                    }

                    break;
                case Step.WaitClose:
                    // Polled, so it makes no difference how the player closes the shop.
                    if (!ShopShown())
                    {
                        SetNextState();
                    }

                    break;
            }
        }

        // The shop is closed once its scroll view (or, without one, its panel) is no longer shown.
        private bool ShopShown() => Shop.shopScrollRect is { IsAlive: true } scroll
            ? scroll.GameObject.ActiveInHierarchy
            : Shop.shopControl is { ShopOpen: true };
    }
}
