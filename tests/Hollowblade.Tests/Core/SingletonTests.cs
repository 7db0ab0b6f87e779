/*
 * Pins down the life cycle of the singleton base classes: lookup, creation on demand, rejection of
 * duplicates, unregistering on destruction and behaviour after quit. The nested types are minimal
 * subclasses, and Manager counts its Init calls so that the tests can tell a lookup from the
 * creation hook. Tests start with a new host because the instances are reached through static
 * members, and then add components or read instance to trigger registration.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class SingletonTests
{
    public sealed class Manager : SceneSingleton<Manager>
    {
        public int inits;
        public override void Init()
        {
            // Counted before the base call, so the call is recorded whatever base.Init does with
            // this instance.
            inits++;
            base.Init();
        }
    }

    public sealed class Plain : Singleton<Plain> { }

    [Fact]
    public void SecondInstanceDestroysItsOwnObjectAndTheFirstStays()
    {
        var host = new Host(1);
        var first = new SceneObject("first").AddComponent<Manager>();
        var dupObject = new SceneObject("second");
        dupObject.AddComponent<Manager>();
        // The duplicate takes its whole scene object with it, already within AddComponent and
        // without a step of the host.
        Assert.False(EngineObject.Exists(dupObject));
        Assert.Same(first, Manager.instance);
        Assert.Equal(first.GetInstanceID(), first.InstanceID);
        Assert.Same(first.sceneObject, first.ownObject);
    }

    [Fact]
    public void LookupCreatesWhenMissingButNotAfterQuitWhenItLogsInstead()
    {
        var host = new Host(1);
        // Asking IsInstance must not create anything, which the object count of 0 on the next line
        // confirms. Reading instance does create.
        Assert.False(Manager.IsInstance());
        Assert.Equal(0, host.Scene.ObjectCount);
        var made = Manager.instance;
        Assert.NotNull(made);
        Assert.Equal(typeof(Manager).FullName, made!.sceneObject.name);
        Assert.True(Manager.IsInstance());
        host.Quit();
        // The registered object has to go first. Otherwise the lookup below would have an existing
        // instance to return and wouldn't reach the refused creation.
        EngineObject.DestroyImmediate(made.sceneObject);
        Assert.Null(Manager.instance);
        Assert.Equal(0, host.Scene.ObjectCount);
        Assert.Contains("SceneSingleton Instance Init ERROR - " + typeof(Manager).FullName, host.Scene.Log.Lines);
    }

    public sealed class EarlyCaller : Component
    {
        public Manager? found;
        /// <summary>
        /// Stays -1 if Awake doesn't run or finds no manager, so neither case can pass for a real
        /// count of 0 or 1.
        /// </summary>
        public int managerInitsSeen = -1;
        protected override void Awake()
        {
            found = Manager.instance;
            managerInitsSeen = found?.inits ?? -1;
        }
    }

    [Fact]
    public void LookupBeforeTheCreationHookFindsTheSceneComponent()
    {
        var host = new Host(1);
        var holder = new SceneObject("holder");
        // An inactive parent holds back the creation hooks while both children are added.
        // Activating it later runs the caller's Awake before the manager's, which is the order
        // under test.
        holder.SetActive(false);
        var caller = new SceneObject("caller", holder.transform).AddComponent<EarlyCaller>();
        var m = new SceneObject("manager", holder.transform).AddComponent<Manager>();
        // Taken before activation, to prove at the end that the lookup reused the scene's manager
        // and made no extra object.
        int objects = host.Scene.ObjectCount;
        holder.SetActive(true);
        Assert.Same(m, caller.found);
        // found through the lookup (one Init) before its own creation hook ran (the second Init)
        Assert.Equal(1, caller.managerInitsSeen);
        Assert.Equal(2, m.inits);
        Assert.Same(m, Manager.instance);
        Assert.Equal(objects, host.Scene.ObjectCount);
    }

    [Fact]
    public void DestroyedInstanceUnregistersAndPlainSingletonIsCreatedOnce()
    {
        var host = new Host(1);
        var m = new SceneObject("m").AddComponent<Manager>();
        EngineObject.DestroyImmediate(m.sceneObject);
        Assert.False(Manager.IsInstance());
        Assert.Same(Plain.instance, Plain.instance);
    }

    [Fact]
    public void BusesAreFoundOrCreatedAndSurviveSceneLoads()
    {
        var host = new Host(1);
        var bus = GameMessageProcess.instance!;
        // No scene is loaded here. Survival is checked through the keepOnLoad flag on the bus's
        // object.
        Assert.True(bus.sceneObject.keepOnLoad);
        Assert.Same(bus, GameMessageProcess.instance);
        var dup = new SceneObject("dup");
        dup.AddComponent<GameMessageProcess>();
        Assert.False(EngineObject.Exists(dup));
        // Quitting must not drop a bus that still exists; the lookup keeps returning it.
        host.Quit();
        Assert.Same(bus, GameMessageProcess.instance);
    }
}
