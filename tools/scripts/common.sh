# Shared by ./play, ./test and ./dev.

# The tree's own path, its symbolic links resolved: the build's processes see their folder by that path whatever the
# shell calls it, and a tree reached through a link and named by it as well lost its projects' references to each other
# on the way (a first build stopped with the content's builder unable to load them, in words that did not say why).
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd -P)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The scripts read what dotnet prints, as the tests' summaries and the build's faults, by its English words: the SDK
# would speak the language of the machine's locale, where it has one, and ./test would then count no test at all.
export DOTNET_CLI_UI_LANGUAGE=en

# The build's tools keep their files under TMPDIR and stop on one that is not there, in words of their own that do not
# name it. One that is not a folder this user may write to is set aside, and the system's own is used. So is one whose
# path holds a quote: the build runs its commands from a file there, by a command line that takes no '"' and ends at
# a "'", and the content's build stopped on it. So it did on a '%' and two hexadecimal digits, which the build reads as
# the character that they stand for, and then finds no such file to run.
if [[ -n ${TMPDIR-} && ! (-d $TMPDIR && -w $TMPDIR) ]]; then
  echo "The folder for temporary files, TMPDIR=$TMPDIR, is missing or may not be written to: using the system's." >&2
  unset TMPDIR
elif [[ ${TMPDIR-} == *[\'\"]* ]]; then
  echo "The folder for temporary files, TMPDIR=$TMPDIR, has a quote in its path, which the build cannot take: using" \
    "the system's." >&2
  unset TMPDIR
elif [[ ${TMPDIR-} =~ %[0-9A-Fa-f]{2} ]]; then
  echo "The folder for temporary files, TMPDIR=$TMPDIR, has '${BASH_REMATCH[0]}' in its path, which the build reads as" \
    "the character that it stands for: using the system's." >&2
  unset TMPDIR
fi

# The C library's allocator takes its limit of heaps for all of them only as a process starts: the game sets it again
# first thing, but by then the runtime's own threads have each made one, and a fight's process keeps 7 heaps with what
# lies free in each, not 2. The same setting as the game's (NativeHeap.StartSettings); a value of the caller's is kept.
heap_settings=glibc.malloc.arena_max=2
case ${GLIBC_TUNABLES-} in
  *glibc.malloc.arena_max=*) ;;
  '') export GLIBC_TUNABLES=$heap_settings ;;
  *) export GLIBC_TUNABLES=$GLIBC_TUNABLES:$heap_settings ;;
esac

# The memory limit of this process's control group in bytes, as a container or a service manager sets it: the lowest of
# its group's and the groups' above it, also where that is more than the machine has (MemoryGroup.Limit reads it the
# same way in the game). Nothing where none is set. The arguments are where the process's files and the groups are.
group_memory_limit() {
  local process=${1:-/proc/self} groups=${2:-/sys/fs/cgroup} line path mount file folder limit lowest=''
  [[ -r $process/cgroup ]] || return 0
  while IFS= read -r line; do
    if [[ $line =~ ^[0-9]+:([^:]*,)?memory(,[^:]*)?:(.*)$ ]]; then
      mount=$groups/memory file=memory.limit_in_bytes path=${BASH_REMATCH[3]}
    elif [[ $line == 0::* ]]; then
      mount=$groups file=memory.max path=${line#0::}
    else
      continue
    fi
    path=${path#/}
    path=${path%/}
    # A container may show its own group as the root of the mount, under the name it has outside.
    folder=$mount
    [[ -n $path && -d $mount/$path ]] && folder=$mount/$path
    while :; do
      limit=$(cat "$folder/$file" 2>/dev/null) || limit=''
      # The first version writes no limit as the largest number of pages, the second as "max".
      if [[ $limit =~ ^[0-9]{1,19}$ ]] && ((limit <= 0x7FFFFFFF00000000)) && [[ -z $lowest || $limit -lt $lowest ]]; then
        lowest=$limit
      fi
      [[ $folder == "$mount" ]] && break
      folder=${folder%/*}
    done
  done <"$process/cgroup"
  [[ -z $lowest ]] || echo "$lowest"
}

# The machine's memory in bytes, or nothing. The argument is where the system's files are.
machine_memory() {
  local name value _
  while IFS=' ' read -r name value _; do
    [[ $name == MemTotal: && $value =~ ^[0-9]+$ ]] && echo $((value * 1024)) && return
  done <"${1:-/proc}/meminfo"
} 2>/dev/null

# The limit of the collector's heap to give the game, in hexadecimal as DOTNET_GCHeapHardLimit takes it, or nothing.
# Where a group limits the memory, the runtime takes three quarters of the least of that limit, the address-space limit
# and the machine's memory as its heap's limit; and the game's collector (the project files say why it is that one)
# then takes addresses for the whole heap as it starts, five times that limit rounded up to a power of two. Under an
# address-space limit as well, that is more than 3 GB allow from a group limit of 400 MB, and the runtime does not
# start, in words of its own ("GC heap initialization failed"). There the heap's limit is the largest power of two that
# leaves 1.5 GB of the address space to the rest of the game, which in its window takes up to 1 GB of it. The
# arguments are as above, the system's files first.
heap_limit() {
  local space group machine own fits=1
  space=$(ulimit -v)
  [[ $space != unlimited ]] || return 0
  group=$(group_memory_limit "${1:-/proc}/self" "${2:-/sys/fs/cgroup}")
  [[ -n $group ]] || return 0
  own=$(((space * 1024) < group ? space * 1024 : group))
  machine=$(machine_memory "${1:-/proc}")
  [[ -n $machine ]] && ((machine < own)) && own=$machine
  own=$((own / 4 * 3))
  while (((fits * 2) * 5 <= space * 1024 - (3 << 29))); do
    fits=$((fits * 2))
  done
  ((fits >= 1 << 24 && own > fits)) && printf '0x%x\n' "$fits"
  return 0
}

# Gives the game the heap's limit above, unless the caller chose the collector or its limit.
limit_game_heap() {
  local limit
  [[ -z ${DOTNET_GCName-}${COMPlus_GCName-}${DOTNET_GCHeapHardLimit-}${COMPlus_GCHeapHardLimit-} ]] || return 0
  [[ -z ${DOTNET_GCHeapHardLimitPercent-}${COMPlus_GCHeapHardLimitPercent-} ]] || return 0
  limit=$(heap_limit)
  [[ -z $limit ]] || export DOTNET_GCHeapHardLimit=$limit
}

# Text falls back to the system's fonts for what Lato lacks: Chinese, Japanese and Korean, and the emoji that players
# type. An emoji font of outlines takes the text's colour and outline, as the letters beside it do.
play_packages=(fontconfig fonts-lato fonts-wqy-microhei fonts-symbola libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
test_packages=("${play_packages[@]}" xvfb xauth libxtst6)

fail() {
  echo "$*" >&2
  exit 1
}

# The memory address space that the game needs, in KiB as 'ulimit -v' counts it (AddressSpace.NeedKib, which the game
# checks again as it starts). Under a lower limit the runtime fails on the way, in words of its own that say nothing of
# the limit; low enough, it cannot even start to tell. A server alone draws nothing and needs less
# (AddressSpace.HeadlessNeedKib): the game's arguments tell. A build needs far more than either, and is checked only
# where one is due: the compiler's processes failed under 6 GB and built under 8.
address_space_need=3145728
headless_address_space_need=2097152
build_address_space_need=8388608

require_address_space() {
  local need=$address_space_need argument
  for argument; do
    [[ $argument == --serve ]] && need=$headless_address_space_need
  done
  require_address_space_for Ninefold "$need"
}

# Fails, saying what needs it, unless the limit allows the need given in KiB.
require_address_space_for() {
  local what=$1 need=$2 limit
  limit=$(ulimit -v)
  [[ $limit == unlimited ]] || ((limit >= need)) ||
    fail "$what needs $((need >> 20)) GB of memory address space, and the limit of this session" \
      "(ulimit -v) allows $((limit >> 10)) MB: raise it, as with 'ulimit -v unlimited', then start again."
}

# Installs those of the Debian packages that are missing. Other systems are left to bring their own.
require_packages() {
  command -v dotnet >/dev/null || fail "Ninefold needs the .NET 10 SDK, and there is no 'dotnet' on the PATH."
  command -v dpkg-query >/dev/null || return 0

  # One query for all: each costs a tenth of a second or more of the start.
  local package installed missing=() as_root=()
  # dpkg-query exits with an error when any of them is missing, which is the case this is for.
  installed=" $({ dpkg-query -W -f='${Package}:${Status}\n' "$@" 2>/dev/null || true; } | sed -n 's/:install ok installed$//p' |
    tr '\n' ' ') "
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  local advice="Some packages are missing. Install them with: sudo apt-get install ${missing[*]}"
  if ((EUID != 0)); then
    sudo -n true 2>/dev/null || fail "$advice"
    as_root=(sudo -n)
  fi
  echo "Installing ${missing[*]} ..." >&2
  "${as_root[@]}" apt-get update -qq >&2 || fail "$advice"
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
    >/dev/null || fail "$advice"
}

# The build reads a '%' and two hexadecimal digits in a project's path as the character that they stand for, also in
# the name of a folder above the tree ('%41' as 'A'): it then finds none of the project's sources, and fails in words of
# its own that do not say why. The compiler takes no '"' in the path of a file, and stops in every project with a
# trace of its own. Fails, saying so, for what the argument names.
require_buildable_tree() {
  local rename="Rename that folder, or clone the game into another, and start again."
  [[ ! $root =~ %[0-9A-Fa-f]{2} ]] ||
    fail "$1 cannot be built in $root: the build reads '${BASH_REMATCH[0]}' in a folder's name as the character that" \
      "it stands for, and then finds none of the sources. $rename"
  [[ $root != *'"'* ]] ||
    fail "$1 cannot be built in $root: the compiler takes no '\"' in a folder's name. $rename"
  # The packages' folder, in the home unless NUGET_PACKAGES names another, is read in the same way: the restore fetches
  # into it, and then the build finds none of the runtime's packs there, and fails in words that do not say why.
  local packages=${NUGET_PACKAGES:-${HOME:+$HOME/.nuget/packages}}
  [[ ! $packages =~ %[0-9A-Fa-f]{2} ]] ||
    fail "$1 cannot be built with its packages in $packages: the build reads '${BASH_REMATCH[0]}' in a folder's name as" \
      "the character that it stands for, and then finds none of them. Name a folder for them without it in" \
      "NUGET_PACKAGES, or rename that folder, and start again."
}

# Builds a project unless nothing has changed since it was last built. Prints only what went wrong.
build_if_stale() {
  local project=$1 name stamp program output restore=()
  name=$(basename "$project")
  stamp="$root/artifacts/$name.stamp"
  program="$root/artifacts/bin/$name/release/$name.dll"
  mkdir -p "$root/artifacts" 2>/dev/null || true

  # Two players who start at once must not build over each other. A tree that this user may not write to, such as
  # another user's, is played as its owner last built it, as long as nothing has changed since.
  if ! { exec 9>"$root/artifacts/build.lock"; } 2>/dev/null; then
    [[ -e $stamp && -e $program ]] && ! content_damaged "$project" && [[ $(changes_since "$stamp") == none ]] && return
    fail "$name needs building, and this user may not write to $root/artifacts: build it as the owner of that folder," \
      "or play from a copy of your own."
  fi
  if command -v flock >/dev/null && ! flock -n 9; then
    echo "Waiting for another start's build to end ..." >&2
    flock 9
  fi
  # What the start plays from is built again when it is gone or damaged, whatever the stamps say: the program, and the
  # content (its files are put back below).
  local damaged="" gone=""
  content_damaged "$project" && damaged=yes
  [[ -e $program ]] || gone=yes
  if [[ ! -e $stamp || -n $damaged$gone || -n $(find "${inputs[@]/#/$root/}" -newer "$stamp" -print -quit) ]]; then
    case $(changes_since "$stamp") in
      none)
        if [[ -z $damaged$gone ]]; then
          touch "$stamp"
          exec 9>&-
          return
        fi
        restore=(--no-restore)
        ;;
      code) restore=(--no-restore) ;;
    esac
    # Output folders cleared by hand take the packages' restore with them, and a build without one stops on that.
    [[ -e $root/artifacts/obj/$name/project.assets.json ]] || restore=()

    require_address_space_for "Building $name" "$build_address_space_need"
    require_buildable_tree "$name"

    # A build by hand leaves the program but no stamp: that is no first build.
    if [[ -e $stamp || -e $root/artifacts/bin/$name/release/$name.dll ]]; then
      echo "Building $name ..." >&2
    else
      echo "Building $name for the first time, which may take a few minutes ..." >&2
    fi
    touch "$stamp.new"
    sums "$stamp.sums.new"
    # Without its stamp the content build puts back what is gone, which it does not notice of itself.
    [[ -z $damaged ]] || rm -f "$root/artifacts/content.stamp"
    output=$(dotnet build "$root/$project" -c Release -v quiet -nodeReuse:false "${restore[@]}" 2>&1 9>&-) ||
      fail "$(build_faults "$output")"
    mv "$stamp.sums.new" "$stamp.sums"
    mv "$stamp.new" "$stamp"
  fi
  exec 9>&-
}

# Whether the built content is damaged or gone since it was built, for a project whose build builds it. A built file
# changed or gone since then, as one cut short, edited or deleted, counts, as does the content when its stamp or its
# folder is gone: the content build's own stamp is touched once it has written every file, and a folder's time is that
# of the last file added to it or taken from it. Where both are gone, as a player who clears space leaves them, only
# the project can say that the content is its to build: it does where it refers to the content's builder.
content_damaged() {
  local project=$1 content=$root/artifacts/content content_stamp=$root/artifacts/content.stamp text=''
  if [[ ! -e $content_stamp && ! -d $content ]]; then
    # Read by the shell itself: a start with nothing to build is to stay quick, and each program run costs it time.
    IFS= read -r -d '' text <"$root/$project/${project##*/}.csproj" 2>/dev/null || true
    [[ $text == *ContentBuilder.csproj* ]]
    return
  fi
  [[ ! -e $content_stamp || ! -d $content || -n $(find "$content" -newer "$content_stamp" -print -quit) ]]
}

# What a failed build printed, each fault once. A restore whose package source does not answer fails in every project
# that it restores: that comes down to the source's answer, once, under a word on what to do.
build_faults() {
  local output
  output=$(sed -E 's/ \[[^]]*proj\]$//' <<<"$1")
  if grep -q ': error NU1301: ' <<<"$output"; then
    echo "The build could not fetch the packages that it needs: their source did not answer. Check the network and any"
    echo "proxy settings, then start again. Nothing was built; the packages already fetched are kept for the next try."
    grep ': error NU1301: ' <<<"$output" | sed -E 's/^.*: error NU1301: +/  /' | awk '!seen[$0]++'
  else
    awk '!seen[$0]++' <<<"$output"
  fi
}

# The test assemblies named in a log of 'dotnet test' that ended without a summary, one a line. An assembly in which a
# filter leaves no test to run says so in a line of its own, and that is its summary.
unsummarised_assemblies() {
  local log=$1 assembly
  # Read as text whatever a test wrote: a byte that is none would make grep answer "binary file matches" instead.
  for assembly in $(grep -aoE '^Test run for .*/[^/]+\.dll' "$log" | sed 's|.*/||'); do
    grep -aqE "^(Passed|Failed)!.* - $assembly " "$log" ||
      grep -aqE "^No test matches the given testcase filter .* in .*/$assembly\$" "$log" ||
      echo "$assembly"
  done
}

# What the builds read.
inputs=(src tools content Directory.Build.props Directory.Build.targets Directory.Packages.props Ninefold.slnx)

# The files that the builds read, one a line.
input_files() {
  (cd "$root" && find "${inputs[@]}" -type f | LC_ALL=C sort)
}

# Their digests, one file a line.
sums() {
  input_files | tr '\n' '\0' | (cd "$root" && xargs -0 sha1sum) >"$1"
}

# What changed since a build stamp, by the digests taken as it was built, among the files touched since: "none", only
# "code" (no project files, so the packages stay as restored), or "all". Files that came or went count as all.
changes_since() {
  local stamp=$1 path kind=none
  [[ -e $stamp && -e $stamp.sums ]] && cmp -s <(input_files) <(cut -c43- "$stamp.sums") || {
    echo all
    return
  }

  while IFS= read -r path; do
    if ! grep -qxF "$(cd "$root" && sha1sum "$path")" "$stamp.sums"; then
      case $path in
        *.csproj | *.props | *.targets | *.slnx) echo all; return ;;
        *) kind=code ;;
      esac
    fi
  done < <(cd "$root" && find "${inputs[@]}" -type f -newer "$stamp")
  echo $kind
}
