-- The script half of the binding. Host code never raises a Lua error: `call` returns true and the results, or false and a
-- message that `check` raises. The arguments after `collect` are the numbers of host services, in the order that
-- LuaState.RunPrelude and HostView.Services give them.
local call, collect, FIND_MODULE, PRINT, FIND_TYPE, FIND_MEMBER, GET_ITEM, SET_ITEM, LENGTH, ENUMERATE, ADVANCE, TO_TEXT,
    OPERATE = ...

local error, load, loadfile, pairs, pcall, rawget, rawset, select, setmetatable, tostring, type =
    error, load, loadfile, pairs, pcall, rawget, rawset, select, setmetatable, tostring, type
local concat, find, traceback = table.concat, string.find, debug.traceback

-- Reached by tail calls, so level 2 is the script line that called the host.
local function check(ok, ...)
    if ok then
        return ...
    end
    error((...), 2)
end

-- Most calls give no result or one, and save the second function call when they say so.
local function bind(id, results)
    if results == 0 then
        return function(...)
            local ok, message = call(id, ...)
            if not ok then
                error(message, 2)
            end
        end
    elseif results == 1 then
        return function(...)
            local ok, result = call(id, ...)
            if ok then
                return result
            end
            error(result, 2)
        end
    end
    return function(...)
        return check(call(id, ...))
    end
end

local function fail(message)
    return check(false, message)
end

-- Members ---------------------------------------------------------------------------------------------------------------

-- The __index and __newindex of one type's instances, or of the type itself. A name is looked up in the host once.
-- Instances that have methods alone index the table of those found so far, which saves a function call on every call.
local function accessors(typeId, typeName, isStatic, methodsOnly)
    local constants, getters, setters, known = {}, {}, {}, {}

    local function resolve(key)
        if type(key) == "string" and known[key] == nil then
            local kind, first, second = check(call(FIND_MEMBER, typeId, key, isStatic))
            known[key] = kind ~= nil
            if kind == "method" then
                constants[key] = bind(first, second)
            elseif kind == "constant" then
                constants[key] = first
            else
                getters[key], setters[key] = first, second
            end
        end
        return known[key]
    end

    local function index(self, key)
        local constant = constants[key]
        if constant ~= nil then
            -- A type's methods and constants never change, so later reads find them without this function.
            if isStatic then
                rawset(self, key, constant)
            end
            return constant
        end
        local getter = getters[key]
        if getter then
            -- A getter gives one value, which is taken here rather than through a second function.
            local ok, value
            if isStatic then
                ok, value = call(getter)
            else
                ok, value = call(getter, self)
            end
            if ok then
                return value
            end
            error(value, 2)
        elseif known[key] then
            return fail(typeName .. "." .. key .. " cannot be read")
        elseif resolve(key) then
            return index(self, key)
        elseif isStatic then
            return fail(typeName .. " has no static member '" .. tostring(key) .. "'")
        end
        return check(call(GET_ITEM, self, key))
    end

    local function newindex(self, key, value)
        local setter = setters[key] or resolve(key) and setters[key]
        if setter and isStatic then
            return check(call(setter, value))
        elseif setter then
            return check(call(setter, self, value))
        elseif known[key] or isStatic then
            return fail(typeName .. "." .. tostring(key) .. " cannot be set")
        end
        return check(call(SET_ITEM, self, key, value))
    end

    if methodsOnly then
        -- Reached only by names not found yet; with no variables and no items, the instance itself is not needed.
        setmetatable(constants, {
            __index = function(_, key)
                if resolve(key) then
                    return rawget(constants, key)
                elseif type(key) == "string" then
                    return fail(typeName .. " has no member '" .. key .. "'")
                end
                return fail(typeName .. " cannot be indexed")
            end,
        })
        return constants, newindex
    end
    return index, newindex
end

-- What the instances of every type have in common.
local shared = { __gc = collect, __metatable = false, __len = bind(LENGTH), __tostring = bind(TO_TEXT) }

for _, operator in pairs { "add", "sub", "mul", "div", "mod", "unm", "band", "bor", "eq", "lt", "le" } do
    shared["__" .. operator] = function(left, right)
        return check(call(OPERATE, operator, left, right))
    end
end

function shared.__call(self, ...)
    return self:Invoke(...)
end

function shared.__pairs(self)
    return bind(ADVANCE), check(call(ENUMERATE, self))
end

local exports = {}

function exports.newMetatable(typeId, typeName, methodsOnly)
    local metatable = { __name = typeName }
    for event, handler in pairs(shared) do
        metatable[event] = handler
    end
    metatable.__index, metatable.__newindex = accessors(typeId, typeName, false, methodsOnly)
    return metatable
end

function exports.newType(typeId, typeName)
    local index, newindex = accessors(typeId, typeName, true)
    return setmetatable({}, {
        __index = index,
        __newindex = newindex,
        __metatable = false,
        __call = function(self, ...)
            return index(self, "new")(...)
        end,
        __tostring = function()
            return typeName
        end,
    })
end

local function newScope(word)
    return setmetatable({}, {
        __index = function(scope, name)
            local ok, found = call(FIND_TYPE, name, word)
            if not ok then
                return fail(found)
            end
            found = found or newScope(name)
            rawset(scope, name, found)
            return found
        end,
    })
end

Host = newScope(nil)

-- The standard library --------------------------------------------------------------------------------------------------

function print(...)
    local texts = { ... }
    for i = 1, select("#", ...) do
        texts[i] = tostring(texts[i])
    end
    return check(call(PRINT, concat(texts, "\t")))
end

-- Chunks load as text only, and modules come from the host's loaders alone.
function _G.load(chunk, name, _, ...)
    return load(chunk, name, "t", ...)
end

function _G.loadfile(path, _, ...)
    return loadfile(path, "t", ...)
end

function dofile(path)
    return assert(loadfile(path, "t"))()
end

package.loadlib = nil
package.searchers = {
    package.searchers[1],
    function(name)
        return check(call(FIND_MODULE, name)) or "\n\tno script of that name"
    end,
}

-- An error in a finalizer would surface in whichever call happened to allocate, the host's unprotected ones included.
local guarded = setmetatable({}, { __mode = "k" })

function _G.setmetatable(value, metatable)
    local finalizer = type(metatable) == "table" and rawget(metatable, "__gc")
    if finalizer and not guarded[finalizer] then
        local function guard(dying)
            local ok, message = pcall(finalizer, dying)
            if not ok then
                pcall(print, "error in __gc:", message)
            end
        end
        guarded[guard] = true
        rawset(metatable, "__gc", guard)
    end
    return setmetatable(value, metatable)
end

-- For the host ----------------------------------------------------------------------------------------------------------

function exports.get(container, key)
    return container[key]
end

function exports.set(container, key, value)
    container[key] = value
end

function exports.run(source, name, environment)
    local chunk, message = load(source, name, "t", environment)
    if not chunk then
        error(message, 0)
    end
    return chunk()
end

-- The host's walk over a table whose entries it converts, which can run finalizers: one that changes the table makes the
-- key unknown, and the error must be raised here rather than inside the host.
exports.next = next

function exports.newWeakTable()
    return setmetatable({}, { __mode = "v" })
end

function exports.newEnvironment()
    return setmetatable({}, { __index = _G })
end

-- An error that has crossed the host already carries the traceback of the place where it began.
local function addTraceback(problem)
    local message = tostring(problem)
    return find(message, "\nstack traceback:", 1, true) and message or traceback(message, 2)
end

return addTraceback, exports
