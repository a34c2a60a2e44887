#!/usr/bin/env python3
"""Reliability trials of the save path, the zip unpacking and the content loading.

Drives tools/Tindrel.SaveTrials (soak, verify, forge, unzip, restore, content) through crashes (kill -9 at
random moments and at each save-related system call, and at each rename of a save restore), the power-loss ordering of every replace,
I/O faults (disk full, read-only folder, permission denied, I/O errors), bad inputs (damaged saves,
hostile archives, broken content) and load (10,000 keys in a record, 1,000 changes a second).
Prints one line of figures per trial kind and exits non-zero when any trial failed.

    tools/save_trials.py            short form (CI)
    tools/save_trials.py --long     long form: 1,000 kills, a minute of load, bigger archives
    tools/save_trials.py --only crash,io --keep

Needs Python 3, the .NET SDK, strace and util-linux (setpriv, mount). Run as root for the mount
and privilege trials; without the rights they fall back to strace fault injection and say so.
"""
import argparse
import concurrent.futures
import hashlib
import os
import random
import re
import shutil
import signal
import stat
import subprocess
import sys
import tempfile
import threading
import time
import warnings
import zipfile
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
PROJECT = ROOT / "tools" / "Tindrel.SaveTrials"
TOOL = PROJECT / "bin" / "Release" / "net10.0" / "Tindrel.SaveTrials.dll"
ENV = dict(os.environ, DOTNET_EnableDiagnostics="0", DOTNET_CLI_TELEMETRY_OPTOUT="1", DOTNET_NOLOGO="1",
           DOTNET_CLI_HOME=tempfile.gettempdir())
RECORDS = ("GloablUserData", "Fv_Chapter1", "TipData_Chapter1")
RENAMES = "rename,renameat,renameat2"
NOBODY = 65534
TRACEABLE = True


class Figures:
    """The figures of one trial kind and the reasons of its failures."""

    def __init__(self, kind):
        self.kind = kind
        self.trials = 0
        self.lost = 0
        self.older = 0
        self.survived = 0
        self.refused = 0
        self.failures = []
        self.notes = []
        self.lock = threading.Lock()

    def fail(self, text):
        with self.lock:
            self.failures.append(text)

    def note(self, text):
        with self.lock:
            if text not in self.notes:
                self.notes.append(text)

    def line(self):
        state = "ok" if not self.failures else f"FAILED ({len(self.failures)})"
        return (f"{self.kind:<9} trials={self.trials} records_lost={self.lost} older_than_acked={self.older} "
                f"faults_survived={self.survived} bad_inputs_refused={self.refused}  {state}")


def strace_works():
    """strace needs ptrace; some containers forbid it."""
    return shutil.which("strace") is not None and subprocess.run(
        ["strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=none", "true"], capture_output=True).returncode == 0


def tool(mode, *args):
    return ["dotnet", str(TOOL), mode, *[str(a) for a in args]]


def records_folder(data):
    return Path(data) / "tindrel" / "FVData"


class Soak:
    """A running soak with its protocol lines parsed as they arrive."""

    def __init__(self, data, *args, prefix=(), release=False, user=None):
        command = [*prefix, *tool("soak", "--data", data, *args)]
        if release:
            command.append("--release")
        if user is not None:
            command = ["setpriv", f"--reuid={user}", f"--regid={user}", "--clear-groups", "--", *command]
        self.cond = threading.Condition()
        self.acked = {}
        self.passes = []
        self.faults = []
        self.stats = []
        self.ready = False
        self.done = None
        self.lines = []
        self.started = time.monotonic()
        self.proc = subprocess.Popen(command, stdout=subprocess.PIPE, stderr=subprocess.PIPE, env=ENV, text=True,
                                     encoding="utf-8", errors="replace")
        self.errors = []
        self.reader = threading.Thread(target=self._read, daemon=True)
        self.reader.start()
        self.err_reader = threading.Thread(target=self._read_errors, daemon=True)
        self.err_reader.start()

    def _read(self):
        for raw in self.proc.stdout:
            line = raw.rstrip("\n")
            with self.cond:
                self.lines.append(line)
                parts = line.split(" ")
                if parts[0] == "durable" and len(parts) == 3:
                    self.acked[parts[1]] = max(self.acked.get(parts[1], 0), int(parts[2]))
                elif parts[0] == "pass":
                    fields = dict(p.split("=", 1) for p in parts[2:])
                    self.passes.append((int(parts[1]), int(fields.get("failed", 0)), dict(self.acked), len(self.faults)))
                elif parts[0] == "fault":
                    self.faults.append((len(self.passes), " ".join(parts[1:])))
                elif parts[0] == "stats":
                    self.stats.append(dict(p.split("=", 1) for p in parts[1:]))
                elif parts[0] == "ready":
                    self.ready = True
                elif parts[0] == "done":
                    self.done = dict(p.split("=", 1) for p in parts[1:])
                self.cond.notify_all()

    def _read_errors(self):
        for raw in self.proc.stderr:
            if len(self.errors) < 2000:
                self.errors.append(raw.rstrip("\n"))

    def wait_for(self, predicate, timeout):
        end = time.monotonic() + timeout
        with self.cond:
            while not predicate():
                left = end - time.monotonic()
                if left <= 0 or (self.proc.poll() is not None and not self.reader.is_alive()):
                    return predicate()
                self.cond.wait(min(left, 0.2))
            return True

    def kill(self):
        try:
            self.proc.kill()
        except ProcessLookupError:
            pass
        return self.finish()

    def finish(self, timeout=120):
        try:
            code = self.proc.wait(timeout=timeout)
        except subprocess.TimeoutExpired:
            self.proc.kill()
            code = self.proc.wait()
        self.reader.join()
        self.err_reader.join()
        return code

    def pass_count(self):
        with self.cond:
            return len(self.passes)


def verify(data, timeout=300):
    """The verify lines of a folder: {key: (read, form, seq)} and the other line kinds."""
    started = time.monotonic()
    out = subprocess.run(tool("verify", "--data", data), capture_output=True, text=True, env=ENV, timeout=timeout,
                         encoding="utf-8", errors="replace")
    records, leftovers, kept = {}, [], []
    for line in out.stdout.splitlines():
        parts = line.split(" ")
        if parts[0] == "record":
            fields = dict(p.split("=", 1) for p in parts[2:])
            seq = int(fields["seq"]) if fields["seq"] != "-" else None
            records[parts[1]] = (fields["read"], fields["form"], seq)
        elif parts[0] == "leftover":
            leftovers.append(parts[1])
        elif parts[0] == "kept":
            kept.append(parts[1])
    return {"code": out.returncode, "records": records, "leftovers": leftovers, "kept": kept,
            "seconds": time.monotonic() - started, "stderr": out.stderr}


def check_acked(figures, label, result, acked):
    """Every record reads and none holds less than the newest change acknowledged for it."""
    ok = True
    if result["code"] != 0:
        figures.fail(f"{label}: verify exited {result['code']}")
        ok = False
    for key, (read, _, _) in result["records"].items():
        if read == "damaged":
            with figures.lock:
                figures.lost += 1
            figures.fail(f"{label}: {key} does not read")
            ok = False
    for key, newest in acked.items():
        read, _, seq = result["records"].get(key, ("missing", "-", None))
        if read != "ok":
            if read != "damaged":
                with figures.lock:
                    figures.lost += 1
                figures.fail(f"{label}: {key} acknowledged up to {newest} but {read}")
            ok = False
        elif seq is None or seq < newest:
            with figures.lock:
                figures.older += 1
            figures.fail(f"{label}: {key} holds {seq}, older than the acknowledged {newest}")
            ok = False
    return ok


def merge(history, acked):
    for key, seq in acked.items():
        history[key] = max(history.get(key, 0), seq)


# ---------------------------------------------------------------- crashes

def crash_trials(work, count, jobs):
    """kill -9 at a random moment of a soak, then verify; each worker keeps one folder across its runs."""
    figures = Figures("crash")
    per_worker = [count // jobs + (1 if i < count % jobs else 0) for i in range(jobs)]

    def worker(index, runs):
        rng = random.Random(1000 + index)
        data = work / f"crash{index}"
        history = {}
        for run in range(runs):
            soak = Soak(data, "--rate", 300, release=bool(run % 2))
            time.sleep(rng.uniform(0.05, 2.5))
            soak.kill()
            merge(history, soak.acked)
            result = verify(data)
            with figures.lock:
                figures.trials += 1
            if check_acked(figures, f"crash {index}.{run}", result, history):
                with figures.lock:
                    figures.survived += 1
            if result["leftovers"]:
                figures.note(f"temporary files left by kills: {len(result['leftovers'])} in one folder")

    with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
        list(pool.map(worker, range(jobs), per_worker))
    return figures


def syscall_trials(work, upto, jobs):
    """A kill at the Nth save-related system call of the save thread, for each kind of call in turn."""
    figures = Figures("syscall")
    cases = []
    for name in ("fsync", RENAMES, "pwrite64", "openat"):
        for n in range(1, upto + 1):
            cases.append((name, n))

    def run(case):
        name, n = case
        data = work / f"sys-{name.split(',')[0]}-{n}"
        folder = records_folder(data)
        prefix = ["strace", "-f", "-qq", "-o", "/dev/null"]
        if name == "openat":
            # Start-up opens hundreds of files on the main thread: only calls on the records' folder and files count.
            prefix += ["-P", str(folder)] + [a for r in RECORDS for a in ("-P", str(folder / r))]
        prefix += ["-e", f"trace={name}", "-e", f"inject={name}:signal=KILL:when={n}"]
        soak = Soak(data, "--rate", 150, "--changes", 450, prefix=prefix, release=bool(n % 2))
        code = soak.finish(timeout=60)
        result = verify(data)
        with figures.lock:
            figures.trials += 1
        label = f"kill at {name.split(',')[0]} #{n}"
        if check_acked(figures, label, result, soak.acked):
            with figures.lock:
                figures.survived += 1 if code != 0 else 0
        if code == 0 and soak.done is None:
            figures.fail(f"{label}: the soak ended without its last line")

    with concurrent.futures.ThreadPoolExecutor(jobs) as pool:
        list(pool.map(run, cases))
    return figures


# ---------------------------------------------------------------- power loss

def power_trials(work):
    """Every replace of a record: temporary file synced before the rename, the folder synced after it.

    A save pass renames all its records and then syncs the folder once, so several renames may wait
    for the same folder sync; a record renamed again before that sync is a fault."""
    figures = Figures("power")
    data = work / "power"
    trace = work / "power-trace"
    trace.mkdir()
    prefix = ["strace", "-f", "-ff", "-qq", "-o", str(trace / "t"), "-e", f"trace=openat,fsync,close,{RENAMES}"]
    soak = Soak(data, "--rate", 60, "--changes", 120, prefix=prefix, release=True)
    soak.finish()
    folder = str(records_folder(data))
    call = re.compile(r'^(\w+)\((.*)\)\s+= (-?\d+)')
    for path in sorted(trace.iterdir()):
        fds = {}
        synced = set()
        pending = set()
        for line in path.read_text(errors="replace").splitlines():
            m = call.match(line)
            if not m:
                continue
            name, args, result = m.group(1), m.group(2), int(m.group(3))
            if name == "openat" and result >= 0:
                opened = re.search(r'"([^"]*)"', args).group(1)
                fds[result] = opened
                synced.discard(opened)
            elif name == "fsync" and result == 0:
                fd = int(args.split(",")[0])
                synced.add(fds.get(fd, "?"))
                if fds.get(fd) == folder:
                    pending.clear()
            elif name.startswith("rename") and result == 0:
                names = re.findall(r'"([^"]*)"', args)
                source, target = names[0], names[-1]
                if not target.startswith(folder + "/"):
                    continue
                figures.trials += 1
                if target in pending:
                    figures.fail(f"{target} was renamed again before its folder was synced")
                if source not in synced:
                    figures.fail(f"{target} replaced by a temporary file that was not synced first")
                pending.add(target)
            elif name == "close" and result == 0:
                fd = int(args)
                if fd in fds and fds[fd] != folder:
                    fds.pop(fd)
        for target in sorted(pending):
            figures.fail(f"{target} was renamed but its folder was never synced")
    if figures.trials == 0:
        figures.fail("no replace of a record was traced")
    figures.survived = figures.trials - len(figures.failures)
    figures.note("power cuts themselves are not simulated: the order of syncs and renames is checked per replace")
    return figures


# ---------------------------------------------------------------- I/O faults

def can_mount(work):
    probe = work / "mount-probe"
    probe.mkdir()
    ok = subprocess.run(["mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", str(probe)], capture_output=True).returncode == 0
    if ok:
        subprocess.run(["umount", str(probe)], capture_output=True)
    return ok


def nobody_can_run():
    if os.geteuid() != 0 or not shutil.which("setpriv"):
        return False
    probe = subprocess.run(["setpriv", f"--reuid={NOBODY}", f"--regid={NOBODY}", "--clear-groups", "--", "test", "-r", str(TOOL)],
                           capture_output=True)
    return probe.returncode == 0


def snapshot(folder):
    return {name: (folder / name).read_bytes() for name in RECORDS if (folder / name).exists()}


def fault_window(figures, label, data, start, clear, user=None, release=True):
    """A live fault: saved files stay byte-identical, one report per record, the soak runs on, saving recovers within two passes."""
    stop = data.parent / (data.name + ".stop")
    soak = Soak(data, "--rate", 40, "--until", stop, release=release, user=user)
    try:
        if not soak.wait_for(lambda: len(soak.passes) >= 2 and all(k in soak.acked for k in RECORDS), 30):
            figures.fail(f"{label}: the soak never saved before the fault")
            return
        folder = records_folder(data)
        start()
        begin = soak.pass_count()
        faults_before = len(soak.faults)
        soak.wait_for(lambda: soak.pass_count() >= begin + 1, 10)
        before = snapshot(folder)
        soak.wait_for(lambda: soak.pass_count() >= begin + 4, 15)
        during = snapshot(folder)
        with soak.cond:
            window = [p for p in soak.passes if p[0] > begin]
            faults = soak.faults[faults_before:]
        if not any(p[1] > 0 for p in window):
            figures.fail(f"{label}: the fault did not stop any write")
        if before != during:
            figures.fail(f"{label}: saved files changed while the disk refused writes")
        per_key = {}
        for _, cause in faults:
            key = next((r for r in RECORDS if cause.endswith(r)), cause)
            per_key[key] = per_key.get(key, 0) + 1
        repeated = {k: v for k, v in per_key.items() if v > 1}
        if repeated:
            figures.fail(f"{label}: failure reported more than once per record: {repeated}")
        if not faults:
            figures.fail(f"{label}: the failure was not reported")
        if soak.proc.poll() is not None:
            figures.fail(f"{label}: the game stopped during the fault")
            return
        clear()
        cleared = soak.pass_count()
        recovered = soak.wait_for(lambda: any(p[0] > cleared and p[1] == 0 for p in soak.passes), 15)
        with soak.cond:
            clean = next((p[0] for p in soak.passes if p[0] > cleared and p[1] == 0), None)
        if not recovered or clean is None or clean > cleared + 2:
            figures.fail(f"{label}: saving did not recover within two passes (cleared after pass {cleared}, clean pass {clean})")
        made_after = soak.wait_for(lambda: soak.pass_count() >= (clean or cleared) + 1, 10)
        if not made_after:
            figures.fail(f"{label}: no pass after recovery")
    finally:
        stop.touch()
        code = soak.finish()
    if code != 0 or soak.done is None:
        figures.fail(f"{label}: the soak ended with {code}")
    result = verify(data)
    figures.trials += 1
    if check_acked(figures, label, result, soak.acked) and not [f for f in figures.failures if f.startswith(label)]:
        figures.survived += 1


def injected_window(figures, label, data, inject, release=True):
    """
    A fault injected by strace into a window of the save thread's calls (file data goes out with
    pwrite64; only the save path calls it, fsync and rename); it clears by itself after the window.
    strace counts calls per thread: the window opens late enough that the main thread's few calls
    (preferences at start-up, the drain at quit) stay outside it.
    """
    if not TRACEABLE:
        figures.note(f"skipped {label}: strace cannot trace here")
        return
    prefix = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", f"trace={inject.split(':')[0]}", "-e", f"inject={inject}"]
    soak = Soak(data, "--rate", 40, "--seconds", 12, prefix=prefix, release=release)
    code = soak.finish()
    figures.trials += 1
    failing = [p for p in soak.passes if p[1] > 0]
    ok = True
    if code != 0 or soak.done is None:
        figures.fail(f"{label}: the game did not keep running (exit {code})")
        ok = False
    if not failing:
        figures.fail(f"{label}: the injected fault did not stop any write")
        ok = False
    else:
        last = failing[-1][0]
        clean_after = [p for p in soak.passes if p[0] > last]
        if not clean_after or clean_after[0][1] != 0:
            figures.fail(f"{label}: saving did not recover after the fault window")
            ok = False
    per_key = {}
    for _, cause in soak.faults:
        key = next((r for r in RECORDS if cause.endswith(r)), cause)
        per_key[key] = per_key.get(key, 0) + 1
    if not soak.faults or any(v > 1 for v in per_key.values()):
        figures.fail(f"{label}: expected one failure report per record, got {per_key}")
        ok = False
    if soak.done and soak.done["made"] != soak.done["acked"]:
        figures.fail(f"{label}: {soak.done['made']} changes made, {soak.done['acked']} on disk at the end")
        ok = False
    result = verify(data)
    if check_acked(figures, label, result, soak.acked) and ok:
        figures.survived += 1


def io_trials(work, fallbacks):
    figures = Figures("io")
    mountable = can_mount(work) and not fallbacks
    if mountable:
        full = work / "full"
        full.mkdir()
        subprocess.run(["mount", "-t", "tmpfs", "-o", "size=1m", "tmpfs", str(full)], check=True)
        filler = full / "filler"

        def fill():
            with open(filler, "wb") as f:
                try:
                    while True:
                        f.write(b"\0" * 65536)
                        f.flush()
                except OSError:
                    pass

        try:
            fault_window(figures, "disk full (tmpfs)", full / "data", fill, lambda: filler.unlink())
        finally:
            subprocess.run(["umount", "-l", str(full)], capture_output=True)

        ro = work / "ro" / "data"
        ro_folder = records_folder(ro)

        def read_only():
            subprocess.run(["mount", "--bind", str(ro_folder), str(ro_folder)], check=True)
            subprocess.run(["mount", "-o", "remount,bind,ro", str(ro_folder)], check=True)

        try:
            fault_window(figures, "read-only folder (remount)", ro, read_only,
                         lambda: subprocess.run(["umount", str(ro_folder)], check=True))
        finally:
            subprocess.run(["umount", "-l", str(ro_folder)], capture_output=True)
    else:
        figures.note("no mount rights here: disk full and read-only fall back to strace error injection (ENOSPC, EROFS)")
        injected_window(figures, "disk full (ENOSPC injected)", work / "enospc", "pwrite64:error=ENOSPC:when=10..33")
        injected_window(figures, "read-only (EROFS injected)", work / "erofs", f"{RENAMES}:error=EROFS:when=10..33")

    if nobody_can_run() and not fallbacks:
        data = work / "perm" / "data"
        folder = records_folder(data)
        folder.mkdir(parents=True)
        for path in (work / "perm", data, data / "tindrel", folder):
            os.chown(path, NOBODY, NOBODY)
        fault_window(figures, "permission denied (setpriv)", data,
                     lambda: os.chmod(folder, 0o555), lambda: os.chmod(folder, 0o755), user=NOBODY)
    else:
        figures.note("cannot drop to an unprivileged user here: permission denied falls back to strace (EACCES)")
        injected_window(figures, "permission denied (EACCES injected)", work / "eacces", f"{RENAMES}:error=EACCES:when=10..33")

    injected_window(figures, "I/O error on write (EIO)", work / "eio-write", "pwrite64:error=EIO:when=10..33")
    injected_window(figures, "I/O error on fsync (EIO)", work / "eio-fsync", "fsync:error=EIO:when=16..39", release=False)
    return figures


# ---------------------------------------------------------------- bad inputs: saves

def make_base(work, name, release):
    data = work / name
    soak = Soak(data, "--rate", 200, "--changes", 60, release=release)
    soak.finish()
    return data, verify(data)["records"]


def damaged_save_trials(work, flips):
    figures = Figures("saves")
    rng = random.Random(7)
    accepted_flips = 0
    for release in (False, True):
        base, base_records = make_base(work, f"base-{int(release)}", release)
        folder = records_folder(base)
        variants = []
        for key in RECORDS:
            text = (folder / key).read_bytes()
            variants.append((f"{key} truncated", key, text[: len(text) // 2]))
            variants.append((f"{key} cut to one byte", key, text[:1]))
            variants.append((f"{key} empty", key, b""))
            for i in range(flips):
                flipped = bytearray(text)
                at = rng.randrange(len(flipped))
                flipped[at] ^= 1 << rng.randrange(8)
                variants.append((f"{key} bit flip {i}", key, bytes(flipped)))
        variants.append(("huge garbage", "Fv_Chapter1", b"QUFB" * (16 * 1024 * 1024)))
        variants.append(("huge plain", "Fv_Chapter1", b"{" + b" " * (64 * 1024 * 1024)))
        for label, key, content in variants:
            data = work / f"dmg-{int(release)}"
            shutil.rmtree(data, ignore_errors=True)
            shutil.copytree(base, data)
            (records_folder(data) / key).write_bytes(content)
            result = verify(data, timeout=120)
            figures.trials += 1
            name = f"{'enciphered' if release else 'plain'} {label}"
            if result["code"] != 0:
                figures.fail(f"{name}: verify exited {result['code']}")
                continue
            if result["seconds"] > 60:
                figures.fail(f"{name}: loading took {result['seconds']:.0f} s")
            read, _, _ = result["records"].get(key, ("missing", "-", None))
            expected_empty = len(content) == 0
            if expected_empty:
                if read != "empty":
                    figures.fail(f"{name}: read as {read}")
                continue
            if read == "damaged":
                figures.refused += 1
                kept = records_folder(data) / (key + ".bad")
                if not kept.exists() or kept.read_bytes() != content:
                    figures.lost += 1
                    figures.fail(f"{name}: the damaged text was not kept byte for byte")
            elif read == "ok" and "bit flip" in label:
                accepted_flips += 1
            else:
                figures.fail(f"{name}: read as {read}")
            for other, (r, f, s) in base_records.items():
                if other != key and result["records"].get(other) != (r, f, s):
                    figures.lost += 1
                    figures.fail(f"{name}: {other} changed to {result['records'].get(other)}")
            if not [f for f in figures.failures if f.startswith(name)]:
                figures.survived += 1
    # Wrong key: every record written under another key must be damaged, including the ~1/256 that pass the padding check.
    data = work / "wrongkey"
    out = subprocess.run(tool("forge", "--data", data, "--count", 1024), capture_output=True, text=True, env=ENV)
    passing = [line.split(" ")[1] for line in out.stdout.splitlines() if line.startswith("forged-passes-padding")]
    result = verify(data)
    for key, (read, _, _) in result["records"].items():
        figures.trials += 1
        if read == "damaged":
            figures.refused += 1
            figures.survived += 1
        else:
            figures.fail(f"wrong key {key}{' (passes the padding check)' if key in passing else ''}: read as {read}")
    figures.note(f"wrong-key texts passing the padding check: {len(passing)} of 1024, all refused as damaged"
                 if not figures.failures else f"wrong-key texts passing the padding check: {len(passing)} of 1024")
    if accepted_flips:
        figures.note(f"{accepted_flips} bit flips left valid JSON and read as a changed record (the format has no checksum)")
    return figures


# ---------------------------------------------------------------- restores cut off by a kill

def restore_trials(work, upto):
    """A kill at the Nth rename of a save restore, then a fresh start: the save folders are wholly the old or wholly the new ones."""
    figures = Figures("restores")
    base = work / "restore-base"
    old = {"FVData/GloablUserData": "old global", "FVData/Fv_Chapter1": "old chapter", "db/data.db": "old db"}
    new = {"FVData/GloablUserData": "new global", "FVData/Fv_Chapter2": "new chapter", "db/data.db": "new db"}
    for relative, text in old.items():
        path = base / "tindrel" / relative
        path.parent.mkdir(parents=True, exist_ok=True)
        path.write_text(text)
    archive = work / "restore.zip"
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED) as zipped:
        for relative, text in new.items():
            zipped.writestr(relative, text)

    def state(data):
        root = data / "tindrel"
        # The user record is written by the play-time counter of the run and is no part of a restore.
        return {str(p.relative_to(root)): p.read_text() for p in sorted(root.rglob("*")) if p.is_file() and not p.name.startswith((".tindrel.data", "tindrel.data"))}

    def restore(data, prefix=()):
        out = subprocess.run([*prefix, *tool("restore", "--data", data, "--archive", archive)],
                             capture_output=True, text=True, env=ENV, timeout=300)
        return out.returncode, next((l for l in out.stdout.splitlines() if l.startswith("restore ")), "")

    plain = work / "restore-plain"
    shutil.copytree(base, plain)
    code, line = restore(plain)
    figures.trials += 1
    if code != 0 or line != "restore ok=True" or state(plain) != new:
        figures.fail(f"an uncut restore: {line or code}, the save holds {state(plain)}")
    if not TRACEABLE:
        figures.note("strace cannot trace here: no kills")
        return figures
    for n in range(1, upto + 1):
        data = work / f"restore-kill-{n}"
        shutil.copytree(base, data)
        prefix = ["strace", "-f", "-qq", "-o", "/dev/null", "-e", f"trace={RENAMES}", "-e", f"inject={RENAMES}:signal=KILL:when={n}"]
        killed, _ = restore(data, prefix)
        code, line = subprocess.run(tool("restore", "--data", data), capture_output=True, text=True, env=ENV, timeout=300).returncode, ""
        figures.trials += 1
        after = state(data)
        if after not in (old, new):
            figures.lost += 1
            figures.fail(f"kill at rename #{n}: the save is neither the old nor the new one: {after}")
        elif killed != 0:
            figures.survived += 1
        if code != 0:
            figures.fail(f"kill at rename #{n}: the next start exited {code}")
    return figures


# ---------------------------------------------------------------- bad inputs: archives

def unzip(work, archive, target):
    out = subprocess.run(tool("unzip", "--data", work / "zipdata", "--archive", archive, "--target", target),
                         capture_output=True, text=True, env=ENV, timeout=600)
    line = next((l for l in out.stdout.splitlines() if l.startswith("unzip ")), "unzip ok=crash message=-")
    return out.returncode, line.split(" ")[1] == "ok=True", line


def zero_entry(archive, name, size):
    """A deflated entry of size zero bytes, written in pieces so memory stays small."""
    info = zipfile.ZipInfo(name)
    info.compress_type = zipfile.ZIP_DEFLATED
    with archive.open(info, "w", force_zip64=size >= 1 << 30) as stream:
        block = b"\0" * (1 << 20)
        left = size
        while left > 0:
            stream.write(block[: min(left, len(block))])
            left -= len(block)


def archive_trials(work, long_form):
    figures = Figures("archives")
    warnings.filterwarnings("ignore", message="Duplicate name")
    zips = work / "zips"
    zips.mkdir()
    outside = work / "outside"
    outside.mkdir()

    def build(name, fill):
        path = zips / name
        with zipfile.ZipFile(path, "w", zipfile.ZIP_DEFLATED) as archive:
            fill(archive)
        return path

    def plain(archive, name, text, mode=None):
        info = zipfile.ZipInfo(name)
        info.compress_type = zipfile.ZIP_DEFLATED
        if mode is not None:
            info.external_attr = mode << 16
            info.create_system = 3
        archive.writestr(info, text)

    cases = [
        ("climbing names", lambda a: (plain(a, "ok.txt", "ok"), plain(a, "../outside/evil.txt", "x"),
                                      plain(a, "a/../../outside/evil2.txt", "x")), False),
        ("rooted names", lambda a: (plain(a, "ok.txt", "ok"), plain(a, str(outside / "evil3.txt"), "x"),
                                    plain(a, "C:\\outside\\evil4.txt", "x")), False),
        ("a link entry", lambda a: (plain(a, "ok.txt", "ok"), plain(a, "link", str(outside), stat.S_IFLNK | 0o777)), False),
        ("duplicate names", lambda a: (plain(a, "same.txt", "first"), plain(a, "same.txt", "second"),
                                       plain(a, "sub/x.txt", "first"), plain(a, "sub\\x.txt", "second")), True),
        ("an entry past the ratio limit", lambda a: zero_entry(a, "bomb.bin", 24 << 20), False),
        ("an entry past the size limit", lambda a: zero_entry(a, "big.bin", (70 if not long_form else 2048) << 20), False),
    ]
    if long_form:
        # Five entries of 60 MiB hexadecimal text: each under the entry limit, together past the total one.
        cases.append(("entries past the total limit",
                      lambda a: [plain(a, f"text{i}.txt", os.urandom(30 << 20).hex()) for i in range(5)], False))
    for label, fill, expect_ok in cases:
        archive = build(label.replace(" ", "_") + ".zip", fill)
        target = work / ("target-" + label.replace(" ", "_"))
        target.mkdir()
        (target / "kept.txt").write_text("kept")
        code, ok, line = unzip(work, archive, target)
        figures.trials += 1
        if code != 0:
            figures.fail(f"{label}: the unzip run exited {code}")
            continue
        escaped = [p for p in outside.rglob("*")]
        if escaped:
            figures.fail(f"{label}: wrote outside the target: {escaped}")
            for p in escaped:
                p.unlink()
        links = [p for p in target.rglob("*") if p.is_symlink()]
        if links:
            figures.fail(f"{label}: made links {links}")
        if (target / "kept.txt").read_text() != "kept":
            figures.lost += 1
            figures.fail(f"{label}: a file already in the target was lost")
        files = sorted(str(p.relative_to(target)) for p in target.rglob("*") if p.is_file())
        if expect_ok:
            if not ok:
                figures.fail(f"{label}: refused ({line})")
            elif (target / "same.txt").read_text() != "first" or (target / "sub" / "x.txt").read_text() != "first":
                figures.fail(f"{label}: a later entry of the same name replaced the first")
            else:
                figures.survived += 1
                figures.refused += 1
        else:
            if ok:
                figures.fail(f"{label}: accepted ({files})")
            elif files != ["kept.txt"]:
                figures.fail(f"{label}: refused but left {files} in the target")
            else:
                figures.refused += 1
                figures.survived += 1
    # A link already inside the target must not carry an entry out of it.
    target = work / "target-planted-link"
    target.mkdir()
    (target / "save").symlink_to(outside, target_is_directory=True)
    archive = build("through_link.zip", lambda a: plain(a, "save/evil.txt", "x"))
    code, ok, line = unzip(work, archive, target)
    figures.trials += 1
    if list(outside.rglob("*")):
        figures.fail("a link planted in the target carried an entry outside it")
    elif ok:
        figures.fail(f"an entry through a planted link was accepted ({line})")
    else:
        figures.refused += 1
        figures.survived += 1
    return figures


# ---------------------------------------------------------------- bad inputs: content

def content_trials(work):
    figures = Figures("content")
    source = ROOT / "content"

    def run(label, damage, expect):
        pack = work / ("content-" + label.replace(" ", "_"))
        shutil.copytree(source, pack)
        damage(pack)
        started = time.monotonic()
        out = subprocess.run(tool("content", "--data", work / "contentdata", "--content", pack), capture_output=True,
                             text=True, env=ENV, timeout=300, encoding="utf-8", errors="replace")
        seconds = time.monotonic() - started
        figures.trials += 1
        lines = out.stdout.splitlines()
        summary = next((l for l in lines if l.startswith("content ")), None)
        problem = None
        if out.returncode != 0 or summary is None:
            problem = f"the content check crashed ({out.returncode}): {out.stderr[-400:]}"
        elif seconds > 120:
            problem = f"took {seconds:.0f} s"
        else:
            problem = expect(lines, out.stderr)
        if problem:
            figures.fail(f"{label}: {problem}")
        else:
            figures.survived += 1
            if label != "the sample pack":
                figures.refused += 1

    def line_for(lines, prefix):
        return next((l for l in lines if l.startswith(prefix)), "")

    def table_empty(name, log):
        # The fallback is an empty table and one log line naming it.
        return lambda lines, err: (None if line_for(lines, f"table {name} ").endswith(("items=none", "items=0")) and log in err
                                   else f"{line_for(lines, f'table {name} ')!r}, log has {log!r}: {log in err}")

    def template_refused(name, word):
        return lambda lines, err: (None if line_for(lines, f"template {name} ").startswith(f"template {name} {word}")
                                   else f"{line_for(lines, f'template {name} ')!r}")

    def edit(path, old, new):
        def apply(pack):
            file = pack / path
            text = file.read_text(encoding="utf-8")
            assert old in text, f"{old!r} not in {path}"
            file.write_text(text.replace(old, new, 1), encoding="utf-8")
        return apply

    run("the sample pack", lambda p: None,
        lambda lines, err: None if all(" ok" in l for l in lines if l.startswith("template ")) and
        not [l for l in lines if l.startswith("table ") and l.endswith("items=0")] else "the sample pack does not load cleanly")
    run("a missing table", lambda p: (p / "bundles/gamedatas/ChatCfgs.json").unlink(), table_empty("ChatCfgs", "[ChatCfgs]读取失败"))
    run("a malformed table", lambda p: (p / "bundles/gamedatas/RoleCfgs.json").write_text('{"list": [ {"ID": '),
        table_empty("RoleCfgs", "[RoleCfgs]解析失败"))
    run("a malformed template", lambda p: (p / "bundles/kit/Kit.tpl.json").write_text('{ "name": "Broken", "children": [ '),
        template_refused("kit/Kit", "unreadable"))
    run("an unknown component type", edit("bundles/kit/Kit.tpl.json", '"components": [', '"components": [ { "type": "NoSuchComponent" },'),
        template_refused("kit/Kit", "refused"))
    run("an unknown field", edit("bundles/kit/Kit.tpl.json", '"type": "RectTransform"', '"type": "RectTransform", "noSuchField": 1'),
        template_refused("kit/Kit", "refused"))
    big = "雾" * (4 << 20)
    run("an oversized text", lambda p: (p / "bundles/gamedatas/GameSettings.json").write_text(
        '{"list": [ {"ID": "1", "Value": "' + big + '"} ]}', encoding="utf-8"),
        lambda lines, err: None if line_for(lines, "table GameSettings ") else "no line for the table")
    return figures


# ---------------------------------------------------------------- load

def load_trials(work, seconds, combined):
    """A chapter record of 10,000 keys, and 1,000 changes a second; memory, threads and open files steady."""
    figures = Figures("load")
    load_run(figures, work / "load-size", "10,000 keys", seconds, 100, 10000)
    load_run(figures, work / "load-rate", "1,000 changes/s", seconds, 1000, 0)
    if combined:
        soak = Soak(work / "load-both", "--keys", 10000, "--rate", 1000, "--seconds", 20, "--records", "global,chapter", release=True)
        soak.finish()
        if soak.done:
            figures.note(f"both at once (10,000 keys at 1,000 changes/s asked): {soak.done['rate']} changes/s reached, "
                         f"{soak.done['acked']} of {soak.done['made']} on disk at the end")
    return figures


def load_run(figures, data, label, seconds, rate_asked, keys):
    args = ["--rate", rate_asked, "--seconds", seconds, "--stats", 1, "--records", "global,chapter"]
    if keys:
        args += ["--keys", keys]
    soak = Soak(data, *args, release=True)
    code = soak.finish(timeout=seconds * 4 + 120)
    figures.trials += 1
    before = len(figures.failures)
    if code != 0 or soak.done is None:
        figures.fail(f"{label}: the load soak ended with {code}: {soak.errors[-5:]}")
        return
    rate = float(soak.done["rate"])
    if rate < 0.9 * rate_asked:
        figures.fail(f"{label}: reached {rate:.0f} changes a second, not {rate_asked}")
    if soak.done["made"] != soak.done["acked"]:
        figures.fail(f"{label}: {soak.done['made']} changes made, {soak.done['acked']} on disk at the end")
    steady = [s for s in soak.stats if float(s["t"]) >= seconds / 4]
    if len(steady) >= 2:
        rss = [int(s["rss_kb"]) for s in steady]
        threads = [int(s["threads"]) for s in steady]
        fds = [int(s["fds"]) for s in steady]
        figures.note(f"{label}: {rate:.0f} changes/s; rss {min(rss) // 1024}-{max(rss) // 1024} MiB, threads {min(threads)}-{max(threads)}, "
                     f"open files {min(fds)}-{max(fds)} after warm-up")
        if max(rss) > 1.5 * rss[0] + 32 * 1024:
            figures.fail(f"{label}: memory grew from {rss[0]} to {max(rss)} KiB")
        if max(threads) - min(threads) > 2:
            figures.fail(f"{label}: threads went from {min(threads)} to {max(threads)}")
        if max(fds) - min(fds) > 4:
            figures.fail(f"{label}: open files went from {min(fds)} to {max(fds)}")
    else:
        figures.fail(f"{label}: too few figures after warm-up")
    result = verify(data)
    if check_acked(figures, label, result, soak.acked) and len(figures.failures) == before:
        figures.survived += 1


# ---------------------------------------------------------------- main

def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--long", action="store_true", help="the long form")
    parser.add_argument("--only", default="", help="comma-separated kinds: crash,syscall,power,io,saves,archives,restores,content,load")
    parser.add_argument("--keep", action="store_true", help="keep the work folder")
    parser.add_argument("--no-build", action="store_true")
    parser.add_argument("--fallbacks", action="store_true", help="use strace injection even where mounts and setpriv work")
    parser.add_argument("--jobs", type=int, default=max(2, min(8, (os.cpu_count() or 2) // 2)))
    args = parser.parse_args()
    if not shutil.which("dotnet"):
        sys.exit("save_trials: dotnet is not installed")
    global TRACEABLE
    TRACEABLE = strace_works()
    if not args.no_build:
        subprocess.run(["dotnet", "build", str(PROJECT), "-c", "Release", "-v", "quiet", "-nologo"], check=True, env=ENV)
    kinds = [k for k in args.only.split(",") if k] or ["crash", "syscall", "power", "io", "saves", "archives", "restores", "content", "load"]
    work = Path(tempfile.mkdtemp(prefix="tindrel-trials-"))
    os.chmod(work, 0o755)
    started = time.monotonic()
    results = []
    runners = {
        "crash": lambda: crash_trials(work, 1000 if args.long else 100, args.jobs),
        "syscall": lambda: syscall_trials(work, 24 if args.long else 6, args.jobs),
        "power": lambda: power_trials(work),
        "io": lambda: io_trials(work, args.fallbacks),
        "saves": lambda: damaged_save_trials(work, 40 if args.long else 8),
        "archives": lambda: archive_trials(work, args.long),
        "restores": lambda: restore_trials(work, 24 if args.long else 14),
        "content": lambda: content_trials(work),
        "load": lambda: load_trials(work, 60 if args.long else 8, args.long),
    }
    if not TRACEABLE:
        print("save_trials: strace cannot trace here (not installed, or ptrace forbidden): skipping syscall and power and the injected I/O faults", flush=True)
        kinds = [k for k in kinds if k not in ("syscall", "power")]
    try:
        for kind in kinds:
            began = time.monotonic()
            figures = runners[kind]()
            results.append(figures)
            print(f"{figures.line()}  ({time.monotonic() - began:.0f} s)", flush=True)
            for note in figures.notes:
                print(f"          note: {note}", flush=True)
            for failure in figures.failures[:20]:
                print(f"          fail: {failure}", flush=True)
    finally:
        if args.keep:
            print(f"work folder kept: {work}")
        else:
            for mount in sorted((l.split()[1] for l in Path("/proc/mounts").read_text().splitlines() if str(work) in l), reverse=True):
                subprocess.run(["umount", "-l", mount], capture_output=True)
            shutil.rmtree(work, ignore_errors=True)
    failed = sum(len(f.failures) for f in results)
    print(f"reliability trials: {'all passed' if not failed else f'{failed} failures'} in {time.monotonic() - started:.0f} s")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
