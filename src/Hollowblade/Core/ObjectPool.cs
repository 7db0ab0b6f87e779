namespace Hollowblade;

/// <summary>A stack of reusable objects that grows by a batch when it runs dry.</summary>
public sealed class ObjectPool<T>
{
    public delegate T Func();

    public short count;
    public Func create_fn;
    public Stack<T> objects;

    public ObjectPool(short count, Func fn)
    {
        this.count = count;
        create_fn = fn;
        objects = new Stack<T>(count);
        allocate();
    }

    public void allocate()
    {
        for (int i = 0; i < count; i++) objects.Push(create_fn());
    }

    public T pop()
    {
        if (objects.Count == 0) allocate();
        return objects.Pop();
    }

    public void push(T obj) => objects.Push(obj);
}
